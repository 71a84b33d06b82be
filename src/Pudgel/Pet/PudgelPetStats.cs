using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Pet;

/// <summary>
/// The pet's needs over real time on the pet screen. When it starts and when the game loses focus
/// it applies the whole minutes since its saved stamp; while the screen is open it applies one
/// minute per minute. It also draws the need bars and the coin count, shows the revive button while
/// the pet is dead, and runs the gift timer.
/// </summary>
public sealed partial class PudgelPetStats : Behaviour
{
    public string startTime = "";
    public string pastTime = "";
    public string gifTime = "";
    public Image hungryBar = null!;
    public Image energyBar = null!;
    public Image healthBar = null!;
    public Image funBar = null!;
    public GameObject revivirButton = null!;
    public Text textCoins = null!;
    public Button buttonGif = null!;
    public Sprite? spriteButtonEnable;
    public Sprite? spriteButtonDisable;
    public Text gifTimeText = null!;
    public GameManager gameManager = null!;
    public float counter;

    protected override void Start()
    {
        gameManager = Find("GameManager")!.GetComponent<GameManager>()!;
        SetStartStats();
    }

    protected override void Update()
    {
        CheckGifTime();
        if (counter < 60f)
        {
            counter += Time.DeltaTime;
        }
        else
        {
            SetBarsValue(1);
            // The minute just applied is now behind the stamp, so the next catch-up does not apply it again.
            StampNow();
            counter = 0f;
        }
        revivirButton.SetActive(gameManager.isDeath == 1);
        textCoins.ShowNumber(gameManager.coins);
        hungryBar.FillAmount = 1f - PercentageBetweenValues(gameManager.hungryLevelMax, gameManager.hungryLevel);
        energyBar.FillAmount = 1f - PercentageBetweenValues(gameManager.energyLevelMax, gameManager.energyLevel);
        healthBar.FillAmount = 1f - PercentageBetweenValues(gameManager.healthLevelMax, gameManager.healthLevel);
        funBar.FillAmount = 1f - PercentageBetweenValues(gameManager.funLevelMax, gameManager.funLevel);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SetStartStats();
    }

    /// <summary>Loads the gift time, applies the minutes since the saved stamp, and stamps now.</summary>
    public void SetStartStats()
    {
        LoadGifTime();
        if (Prefs.HasKey(SaveKeys.PastTime))
        {
            pastTime = Prefs.GetString(SaveKeys.PastTime);
            startTime = TimeStamp.Format(Clock.Now);
            var today = Clock.Now;
            if (TimeStamp.TryParse(pastTime, today, out var past) && TimeStamp.TryParse(startTime, today, out var start))
                SetBarsValue((int)(start - past).TotalMinutes);
            else
                Log.Warning($"The saved time of the last needs update (\"{pastTime}\") cannot be read; no time away is counted and it is saved anew.");
        }
        StampNow();
    }

    /// <summary>Applies <paramref name="amountToSubtract"/> minutes of need change and saves the four levels.</summary>
    public void SetBarsValue(int amountToSubtract)
    {
        // Long absences (or a clock far off) make huge amounts; the sums saturate rather than wrap.
        long n = amountToSubtract;
        gameManager.hungryLevel = Saturating.Add(gameManager.hungryLevel, -n);
        Prefs.SetInt(SaveKeys.HungryLevel, gameManager.hungryLevel);

        gameManager.energyLevel = Saturating.Add(gameManager.energyLevel, gameManager.isSleeping >= 1 ? 4 * n : -n);
        Prefs.SetInt(SaveKeys.EnergyLevel, gameManager.energyLevel);

        // Hungry and tired hurts; fed and rested heals. Both tests see the levels as just changed.
        if (gameManager.hungryLevel <= 60 && gameManager.energyLevel <= 240) gameManager.healthLevel = Saturating.Add(gameManager.healthLevel, -n);
        if (gameManager.hungryLevel >= 120 && gameManager.energyLevel >= 480) gameManager.healthLevel = Saturating.Add(gameManager.healthLevel, n);
        Prefs.SetInt(SaveKeys.HealthLevel, gameManager.healthLevel);

        gameManager.funLevel = Saturating.Add(gameManager.funLevel, -n);
        Prefs.SetInt(SaveKeys.FunLevel, gameManager.funLevel);
    }

    /// <summary>The share of <paramref name="baseValue"/> missing at <paramref name="currentValue"/>; a bar shows one minus it.</summary>
    public float PercentageBetweenValues(int baseValue, int currentValue) => (float)(baseValue - currentValue) / baseValue;

    private void StampNow()
    {
        pastTime = TimeStamp.Format(Clock.Now);
        Prefs.SetString(SaveKeys.PastTime, pastTime);
    }
}
