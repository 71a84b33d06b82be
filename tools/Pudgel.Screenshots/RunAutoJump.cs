using Pudgel.Engine;
using Pudgel.Minigames.Run;

namespace Pudgel.Screenshots;

/// <summary>A player for the run game's pictures: jumps each stone just before it reaches Pudgel.</summary>
internal static class RunAutoJump
{
    /// <summary>Jumps if a stone is about to meet Pudgel; true when he took off.</summary>
    public static bool JumpIfDue(World world, RunPudgelPlayerController pet)
    {
        if (!pet || pet.rb2d is null || !pet.isGrounded) return false;
        foreach (var stone in world.FindObjectsOfType<RunStone>())
        {
            if (stone.rB2D is null) continue;
            var gap = stone.rB2D.position.X - pet.rb2d.position.X;
            if (gap <= 0f || gap - 1.3f > -stone.rB2D.velocity.X * 0.18f) continue;
            pet.Jump();
            return true;
        }
        return false;
    }
}
