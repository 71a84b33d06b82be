using Pudgel.Engine;

namespace Pudgel.Content.Gallery;

/// <summary>Turns its object slowly about the vertical axis, so every side of a model comes round.</summary>
public sealed class GalleryTurntable : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.DeltaTime, 0f, Space.World);
}
