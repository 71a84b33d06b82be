using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Minigames.Forest;

/// <summary>
/// Pudgel in the forest: swings the bat in front of him when it is charged, and is caught by the
/// first intruder that reaches him, which ends the game.
/// </summary>
public sealed class PlayerPudgelController : Behaviour
{
    /// <summary>How far in front of the pet the swing lands.</summary>
    public const float BatReach = 1.5f;

    public Prefab explosionObject = null!;
    public Prefab bat = null!;
    public Slider sliderBat = null!;
    public PudgelForestController gameForestController = null!;

    /// <summary>Swings the bat when the charge bar is full, and empties it.</summary>
    public void BatAttack()
    {
        if (sliderBat.Value != 1f) return;
        var position = transform.Position;
        Instantiate(bat, new Vector3(position.X + BatReach, position.Y, 0f), transform.Rotation);
        sliderBat.Value = 0f;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(ForestTags.Enemy)) return;
        Instantiate(explosionObject, transform.Position, transform.Rotation);
        var state = GameManager.gameManager!;
        state.RecordScore(SaveKeys.BestScorePudgelForest, state.score);
        gameForestController.CallGameOver();
        Destroy(gameObject);
    }
}
