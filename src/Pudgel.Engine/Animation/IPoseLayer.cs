namespace Pudgel.Engine;

/// <summary>
/// Moves a model's parts on top of the pose its animator's clips have just set (a blink, a look,
/// a hop), once a frame, after the animator has played on. The clips pose their parts afresh every
/// frame, so a layer adds to them rather than fighting them, and leaves the states alone.
/// </summary>
public interface IPoseLayer
{
    void AfterPose(float deltaTime);
}
