using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Minigames.Dodge;

/// <summary>The title and game-over cards' numbers: the game's score and the best one, written each time the card shows.</summary>
public sealed class DodgeScoreCard : Behaviour
{
    public Text? scoreText;
    public Text? bestScoreText;

    protected override void OnEnable()
    {
        if (GameManager.gameManager is not { } state) return;
        if (scoreText is not null) scoreText.Value = state.score.ToString(CultureInfo.InvariantCulture);
        if (bestScoreText is not null) bestScoreText.Value = state.bestScoreDogdoge.ToString(CultureInfo.InvariantCulture);
    }
}
