using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Pet;

/// <summary>
/// The "while you were away" card: when the pet screen opens more than an hour after the needs were
/// last brought up to date, it says how long it was and how each need went, from what the needs
/// behaviour has just applied. It only looks: the levels are noted before the needs behaviour
/// starts and read again after, and nothing is changed or saved here. The back key closes it
/// (it is a pop-up of the pet screen's back key).
/// </summary>
public sealed class AwayCard : Behaviour
{
    /// <summary>Shorter absences pass without a card.</summary>
    public const int MinimumMinutes = 60;

    public PudgelPetStats stats = null!;
    public GameObject card = null!;
    public Text message = null!;
    public Text[] needValues = Array.Empty<Text>();

    /// <summary>The minutes counted at the last opening; 0 when no card was due.</summary>
    public int minutesAway;

    private int[] _before = Array.Empty<int>();

    protected override void Awake()
    {
        card.SetActive(false);
        if (GameManager.gameManager is { } state) _before = Levels(state);
    }

    // Runs after the needs behaviour's Start, which applies the time away.
    protected override void Start()
    {
        var state = GameManager.gameManager;
        if (state is null || _before.Length == 0) return;
        var minutes = stats.MinutesCaughtUp;
        if (minutes <= MinimumMinutes) return;

        minutesAway = minutes;
        var after = Levels(state);
        var maxima = Maxima(state);
        for (var i = 0; i < needValues.Length && i < after.Length; i++)
            needValues[i].Value = $"{Percent(_before[i], maxima[i])} » {Percent(after[i], maxima[i])}";
        card.SetActive(true);
    }

    protected override void Update()
    {
        if (!card.activeSelf) return;
        var english = Lenguage.Current == Lenguage.English;
        var duration = AwayDuration.Describe(minutesAway, english);
        message.Value = english ? $"You were away for {duration}." : $"Estuviste fuera {duration}.";
    }

    public void Close() => card.SetActive(false);

    private static int[] Levels(GameManager s) => new[] { s.hungryLevel, s.energyLevel, s.healthLevel, s.funLevel };

    private static int[] Maxima(GameManager s) => new[] { s.hungryLevelMax, s.energyLevelMax, s.healthLevelMax, s.funLevelMax };

    /// <summary>A level as a share of its maximum, kept within the bounds the game state keeps it in.</summary>
    private static string Percent(int level, int max) =>
        ((int)MathF.Round(100f * Math.Clamp(level, 0, max) / max)).ToString(CultureInfo.InvariantCulture) + "%";
}
