using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Settings;

/// <summary>
/// The settings' "Controls and help" card: one row per game action with the key it always has and
/// the key the player chose (press its button, then the new key; Escape keeps the old one), a reset
/// to the default keys, the games' speed and the longer bat swing. A line under the rows says what
/// the last change did, or why a key was refused. Names follow the language choice.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    public GameObject card = null!;
    public ControlsRow[] rows = Array.Empty<ControlsRow>();
    public LocalizedText message = null!;
    public Slider speedSlider = null!;
    public Text speedValue = null!;
    public LocalizedText longSwingCaption = null!;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private GameAction? _waiting;
    private (string English, string Spanish) _message = ("", "");
    private bool _settingSpeed;

    /// <summary>The frame the back key was last answered, so one press never does two things.</summary>
    private long _backFrame = -1;

    /// <summary>The action whose new key is awaited, if any.</summary>
    public GameAction? Waiting => _waiting;

    private PlayerSettings? Settings => PlayerSettings.Of(World);

    protected override void Awake()
    {
        speedSlider.MinValue = AssistOptions.SlowestPercent;
        speedSlider.MaxValue = AssistOptions.FullPercent;
        speedSlider.onValueChanged += ChangeSpeed;
    }

    public bool IsOpen => card.activeSelf;

    public void Open()
    {
        _waiting = null;
        _message = ("", "");
        card.SetActive(true);
        if (Settings is { } settings) SetSlider(settings.Assist.GameSpeedPercent);
        Refresh();
        World.Ui.Select(rows.Length > 0 ? rows[0].chosenButton : null);
    }

    /// <summary>The back key and the card's Back: a key being awaited is given up first, then the card closes.</summary>
    public void Back()
    {
        if (_backFrame == Time.FrameCount) return;
        _backFrame = Time.FrameCount;
        if (_waiting is not null)
        {
            _waiting = null;
            _message = ("No key was changed.", "No se cambió ninguna tecla.");
            return;
        }
        card.SetActive(false);
        World.Ui.Select(null);
    }

    /// <summary>Waits for the next key, which becomes the action's.</summary>
    public void Listen(GameAction action)
    {
        _waiting = action;
        _message = ("Press the new key (Escape keeps the old one).", "Pulsa la tecla nueva (Esc deja la de antes).");
    }

    public void ResetKeys()
    {
        Settings?.Keys.Reset();
        _waiting = null;
        _message = ("Every action has its first key again.", "Cada acción vuelve a tener su tecla de siempre.");
    }

    public void ToggleLongSwing()
    {
        if (Settings is { } settings) settings.Assist.LongSwing = !settings.Assist.LongSwing;
    }

    protected override void OnDisable() => _waiting = null;

    protected override void Update()
    {
        if (!IsOpen) return;
        if (_waiting is { } action && PressedKey() is { } key)
        {
            if (key == Key.Escape) Back();
            else Take(action, key);
            // The key was for this card, not for anything else on the screen.
            Input.SwallowKeys();
        }
        else if (_waiting is null && Input.GetKeyDown(Key.Escape))
        {
            Back();
            Input.SwallowKeys();
        }
        Refresh();
    }

    private void Take(GameAction action, Key key)
    {
        if (Settings is not { } settings) return;
        var before = ActionHolding(settings.Keys, key);
        if (!settings.Keys.Choose(action, key))
        {
            _message = ($"{KeyNames.Of(key, true)} keeps its own job: choose another key.",
                $"{KeyNames.Of(key, false)} tiene su propia tarea: elige otra tecla.");
            return;
        }
        _waiting = null;
        _message = before is { } other && other != action
            ? ($"{KeyNames.Of(action, true)} and {KeyNames.Of(other, true)} swapped keys.", $"{KeyNames.Of(action, false)} y {KeyNames.Of(other, false)} intercambiaron sus teclas.")
            : ($"{KeyNames.Of(action, true)}: {KeyNames.Of(key, true)}.", $"{KeyNames.Of(action, false)}: {KeyNames.Of(key, false)}.");
    }

    private static GameAction? ActionHolding(KeyBindings keys, Key key)
    {
        foreach (var action in KeyBindings.Actions)
            if (keys.Chosen(action) == key) return action;
        return null;
    }

    private Key? PressedKey()
    {
        foreach (var key in AllKeys)
            if (key != Key.None && Input.GetKeyDown(key)) return key;
        return null;
    }

    // Whole steps of ten, in the way the slider moved.
    private void ChangeSpeed(float value)
    {
        if (_settingSpeed || Settings is not { } settings) return;
        var current = settings.Assist.GameSpeedPercent;
        var step = AssistOptions.PercentStep;
        var percent = value >= current ? (int)MathF.Ceiling(value / step) * step : (int)MathF.Floor(value / step) * step;
        settings.Assist.GameSpeedPercent = percent;
        SetSlider(settings.Assist.GameSpeedPercent);
    }

    private void SetSlider(int percent)
    {
        _settingSpeed = true;
        speedSlider.Value = percent;
        _settingSpeed = false;
    }

    private void Refresh()
    {
        var keys = Settings?.Keys ?? new KeyBindings();
        foreach (var row in rows)
        {
            (row.chosenKey.english, row.chosenKey.spanish) = _waiting == row.action
                ? ("...", "...")
                : (KeyNames.Of(keys.Chosen(row.action), true), KeyNames.Of(keys.Chosen(row.action), false));
        }
        (message.english, message.spanish) = _message;
        var assist = Settings?.Assist ?? new AssistOptions();
        speedValue.Value = assist.GameSpeedPercent.ToString(CultureInfo.InvariantCulture) + "%";
        (longSwingCaption.english, longSwingCaption.spanish) = assist.LongSwing
            ? ("Longer bat swing: on", "Bateo más largo: sí")
            : ("Longer bat swing: off", "Bateo más largo: no");
    }
}
