namespace Pudgel.Engine.UI;

/// <summary>
/// A one-line text entry. A click gives it the keyboard; typed letters go in, Backspace takes the
/// last one out, Enter or a click elsewhere lets go. Its label shows the text (masked for passwords)
/// or, while empty, the placeholder.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public string Value { get; set; } = "";

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Most letters accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; } = 254;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>The label shown while the field is empty.</summary>
    public Text? Placeholder { get; set; }

    public bool IsFocused => ReferenceEquals(World.Ui.Focused, this);

    /// <summary>What the label shows: the text, or one '*' per letter for a password.</summary>
    public string DisplayText => ContentType == InputContentType.Password ? new string('*', Value.Length) : Value;

    public event Action<string>? onEndEdit;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable) World.Ui.Focus(this);
    }

    internal void LoseFocus() => onEndEdit?.Invoke(Value);

    protected override void Update()
    {
        if (IsFocused && IsUsable)
        {
            foreach (var ch in Input.TypedText)
            {
                if (char.IsControl(ch)) continue;
                if (CharacterLimit > 0 && Value.Length >= CharacterLimit) break;
                Value += ch;
            }
            if (Input.GetKeyDown(Key.Backspace) && Value.Length > 0) Value = Value[..^1];
            if (Input.GetKeyDown(Key.Enter)) World.Ui.Focus(null);
        }
        if (TextComponent is not null) TextComponent.Value = DisplayText;
        if (Placeholder is not null) Placeholder.enabled = Value.Length == 0;
    }

    protected override void OnDisable()
    {
        if (IsFocused) World.Ui.Focus(null);
    }
}
