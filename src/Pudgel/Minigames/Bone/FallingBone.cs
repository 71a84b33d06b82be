using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames.Bone;

/// <summary>One falling bone: it drops straight down, is caught when it reaches Pudgel's mouth over him, and is missed when it reaches the ground.</summary>
public sealed class FallingBone : Behaviour
{
    /// <summary>The height of the ground's top, where a bone is missed.</summary>
    public const float GroundHeight = -2.9f;

    public CatchTheBoneController? game;
    public BoneCatcher? catcher;
    public bool golden;
    public float fallSpeed = CatchTheBoneController.FirstFallSpeed;

    protected override void Update()
    {
        var position = transform.Position;
        position.Y -= fallSpeed * Time.DeltaTime;
        transform.Position = position;
        // A gentle sway as it tumbles.
        transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f * MathF.Sin(position.Y * 1.7f));
        if (catcher is not null && catcher.Catches(position))
        {
            game?.Caught(golden);
            Destroy(gameObject);
        }
        else if (position.Y < GroundHeight)
        {
            game?.Missed();
            Destroy(gameObject);
        }
    }
}
