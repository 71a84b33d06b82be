using System.Numerics;
using Pudgel.Content;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Core;

/// <summary>
/// A strip on every screen while the game's progress is not reaching the disk (the
/// save is read-only, the disk is full, writes fail), in the chosen language. It goes away by
/// itself once saving works again.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>Above the scenes' own canvases and the advertisements.</summary>
    public const int SortingOrder = 1100;

    private GameObject? _strip;
    private Text? _label;

    /// <summary>Puts the notice in the world, kept across scene loads, when the store can tell how saving goes.</summary>
    public static void AddTo(World world)
    {
        if (world.Prefs is not ISaveStatus) return;
        world.Build(() =>
        {
            var root = world.CreateObject("SaveNotice");
            root.AddComponent<Canvas>().SortingOrder = SortingOrder;
            root.AddComponent<RectTransform>().Stretch();
            world.DontDestroyOnLoad(root);
            root.AddComponent<SaveNotice>();
        });
    }

    /// <summary>The text shown, empty while saving works.</summary>
    public string Shown => _strip is { activeSelf: true } && _label is not null ? _label.Value : "";

    protected override void Awake()
    {
        var panel = World.CreateObject("SaveNoticeStrip", transform).AddComponent<Image>();
        panel.Color = Palette.Berry.WithAlpha(0.94f);
        panel.CornerRadius = 16f;
        panel.RaycastTarget = false;
        // Low on the screen, above the pet screen's buttons, where it hides no bar or count.
        panel.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 284f), new Vector2(680f, 88f), pivot: new Vector2(0.5f, 0f));
        _strip = panel.gameObject;
        _label = World.CreateObject("SaveNoticeText", _strip.transform).AddComponent<Text>();
        _label.FontSize = 26f;
        _label.Color = Palette.Paper;
        _label.WordWrap = true;
        _label.Rect!.Stretch(inset: 12f);
        _strip.SetActive(false);
    }

    protected override void Update()
    {
        var text = World.Prefs is ISaveStatus status ? TextFor(status.SaveState) : "";
        if (text.Length == 0)
        {
            if (_strip!.activeSelf) _strip.SetActive(false);
            return;
        }
        _label!.Value = text;
        if (!_strip!.activeSelf) _strip.SetActive(true);
    }

    public static string TextFor(SaveState state) => state switch
    {
        SaveState.ReadOnly => Lenguage.Pick(
            "Your progress is not being saved: the saved game can only be read.",
            "Tu progreso no se está guardando: la partida guardada es de solo lectura."),
        SaveState.DiskFull => Lenguage.Pick(
            "The disk is full, so your progress is not saved yet. It will be as soon as there is room.",
            "El disco está lleno y tu progreso aún no se ha guardado. Se guardará en cuanto haya espacio."),
        SaveState.Failing => Lenguage.Pick(
            "Your progress cannot be saved right now. The game keeps trying.",
            "Ahora no se puede guardar tu progreso. El juego lo sigue intentando."),
        _ => "",
    };
}
