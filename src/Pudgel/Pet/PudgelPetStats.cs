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

    /// <summary>The minutes the last catch-up applied (the time away when the screen opened).</summary>
    public int MinutesCaughtUp { get; private set; }

    private NeedsOverTime Needs => _needs ??= new NeedsOverTime(World);
    private NeedsOverTime? _needs;

    protected override void Start()
    {
        gameManager = Find("GameManager")!.GetComponent<GameManager>()!;
        SetStartStats();
    }

    protected override void Update()
    {
        CheckGifTime();
        if (Needs.Tick(gameManager, ref counter, Time.DeltaTime)) pastTime = Prefs.GetString(SaveKeys.PastTime);
        revivirButton.SetActive(gameManager.isDeath == 1);
        textCoins.ShowNumber(gameManager.coins);
        hungryBar.FillAmount = 1f - PercentageBetweenValues(gameManager.hungryLevelMax, gameManager.hungryLevel);
        energyBar.FillAmount = 1f - PercentageBetweenValues(gameManager.energyLevelMax, gameManager.energyLevel);
        healthBar.FillAmount = 1f - PercentageBetweenValues(gameManager.healthLevelMax, gameManager.healthLevel);
        funBar.FillAmount = 1f - PercentageBetweenValues(gameManager.funLevelMax, gameManager.funLevel);
    }

    // The window can report focus before the screen's first frame; Start then catches up itself.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && gameManager is not null) SetStartStats();
    }

    /// <summary>Loads the gift time, applies the minutes since the saved stamp, and stamps now.</summary>
    public void SetStartStats()
    {
        LoadGifTime();
        MinutesCaughtUp = Needs.CatchUp(gameManager, ref counter);
        // The new stamp is the moment the elapsed time was measured at.
        pastTime = Prefs.GetString(SaveKeys.PastTime);
        startTime = pastTime;
    }

    /// <summary>Applies <paramref name="amountToSubtract"/> minutes of need change and saves the four levels.</summary>
    public void SetBarsValue(int amountToSubtract) => Needs.Apply(gameManager, amountToSubtract);

    /// <summary>The share of <paramref name="baseValue"/> missing at <paramref name="currentValue"/>; a bar shows one minus it.</summary>
    public float PercentageBetweenValues(int baseValue, int currentValue) => (float)(baseValue - currentValue) / baseValue;
}
