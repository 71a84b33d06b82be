namespace Pudgel.Engine.UI;

/// <summary>
/// A bar with a value from <see cref="MinValue"/> to <see cref="MaxValue"/> (0 to 1 by default),
/// always clamped. Its fill rectangle follows the value; the player can drag it when it is interactable.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, MinValue, MaxValue);
            if (clamped == _value) return;
            _value = clamped;
            UpdateFill();
            onValueChanged?.Invoke(_value);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>The child stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    public event Action<float>? onValueChanged;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!IsUsable) return;
        IsPressed = true;
        SetFromPointer(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsUsable) SetFromPointer(pointer);
    }

    public void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    protected override void OnEnable() => UpdateFill();

    private void SetFromPointer(PointerEvent pointer)
    {
        var rect = GetComponent<RectTransform>()?.ScreenRect;
        if (rect is not { Width: > 0 } r) return;
        Value = MinValue + (MaxValue - MinValue) * Math.Clamp((pointer.Position.X - r.X) / r.Width, 0f, 1f);
    }

    private void UpdateFill()
    {
        if (FillRect is null) return;
        FillRect.AnchorMin = new System.Numerics.Vector2(0f, 0f);
        FillRect.AnchorMax = new System.Numerics.Vector2(NormalizedValue, 1f);
    }
}
