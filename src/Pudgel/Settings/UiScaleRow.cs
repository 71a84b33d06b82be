using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Settings;

/// <summary>
/// The settings row that makes every label and control larger: a smaller and a larger button
/// about the percent now chosen, each greyed out at its end of the range.
/// </summary>
public sealed class UiScaleRow : Behaviour
{
    public Text value = null!;
    public Button smaller = null!;
    public Button larger = null!;

    private PlayerSettings? Settings => PlayerSettings.Of(World);

    public void Smaller() => Step(-1);

    public void Larger() => Step(1);

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Step(int steps)
    {
        Settings?.StepUiScale(steps);
        Refresh();
    }

    private void Refresh()
    {
        var percent = (int)MathF.Round(Screen.UiScale * 100f);
        value.Value = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        smaller.Interactable = percent > 100;
        larger.Interactable = percent < (int)(ScreenState.MostUiScale * 100f);
    }
}
