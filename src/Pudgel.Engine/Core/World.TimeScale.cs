namespace Pudgel.Engine;

public sealed partial class World
{
    private float _timeScale = 1f;

    /// <summary>
    /// How fast game time runs against the host's clock, from just above 0 to 1: at 0.5 every
    /// frame covers half its real length, so movement, physics, waits and animations all run at
    /// half speed. The host's own clock (and so anything counted in real time) is not touched.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 1f) : 1f;
    }
}
