using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Pet;

/// <summary>The sleep button says what a press will do: "Sleep" with the moon while Pudgel is awake, "Wake up" with the sun while he sleeps.</summary>
public sealed class SleepButtonLabel : Behaviour
{
    public LocalizedText label = null!;
    public Image icon = null!;
    public Sprite sleepIcon = null!;
    public Sprite wakeIcon = null!;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var asleep = GameManager.gameManager is { isSleeping: >= 1 };
        if (asleep) label.Show("Wake up", "Despertar");
        else label.Show("Sleep", "Dormir");
        icon.Sprite = asleep ? wakeIcon : sleepIcon;
    }
}
