using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Desktop;

/// <summary>
/// The thought bubble over Pudgel on the desktop: while a need is below a quarter of its maximum
/// it shows that need's icon (the lowest share first; the heart while he lies dead), and a short
/// sound plays once for each need as it falls below the line. A click on it opens the game where
/// the need is met: the food shop for hunger, the pet screen for the others.
/// </summary>
public sealed class ThoughtBubble : Behaviour
{
    public GameObject bubble = null!;
    public Image icon = null!;
    public AudioSource? sound;
    public GameManager gameManager = null!;

    /// <summary>The need icons in the needs' order: hunger, energy, health, fun.</summary>
    public Sprite[] needIcons = Array.Empty<Sprite>();

    public const int Hunger = 0;
    public const int Health = 2;

    private readonly bool[] _below = new bool[4];
    private bool _watching;

    /// <summary>The need the bubble shows, or -1 while it is hidden.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>Raised by a click on the bubble with the need it showed.</summary>
    public event Action<int>? Clicked;

    protected override void Start() => gameManager = Find("GameManager")!.GetComponent<GameManager>()!;

    protected override void Update()
    {
        var lowest = -1;
        var lowestShare = float.MaxValue;
        for (var need = 0; need < _below.Length; need++)
        {
            var (level, max) = Level(need);
            var share = max <= 0 ? 1f : level / (float)max;
            var below = share < 0.25f;
            // Needs already low when he arrives were not seen crossing: no sound for them.
            if (below && !_below[need] && _watching && sound) sound!.Play();
            _below[need] = below;
            if (below && share < lowestShare) (lowest, lowestShare) = (need, share);
        }
        _watching = true;
        if (gameManager.isDeath >= 1) lowest = Health;
        Show(lowest);
    }

    /// <summary>Bound to the bubble's button.</summary>
    public void Click()
    {
        if (Shown >= 0) Clicked?.Invoke(Shown);
    }

    private void Show(int need)
    {
        if (need == Shown) return;
        Shown = need;
        bubble.SetActive(need >= 0);
        if (need >= 0 && need < needIcons.Length) icon.Sprite = needIcons[need];
    }

    private (int Level, int Max) Level(int need) => need switch
    {
        0 => (gameManager.hungryLevel, gameManager.hungryLevelMax),
        1 => (gameManager.energyLevel, gameManager.energyLevelMax),
        2 => (gameManager.healthLevel, gameManager.healthLevelMax),
        _ => (gameManager.funLevel, gameManager.funLevelMax),
    };
}
