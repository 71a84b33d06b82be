using System.Numerics;
using Pudgel.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

internal sealed partial class UiRenderer
{
    private TextLayout? _regularLayout;
    private TextLayout? _boldLayout;

    private TextLayout LayoutFor(bool bold)
    {
        if (bold) return _boldLayout ??= new TextLayout((s, size) => Rl.MeasureTextEx(_fonts.Pick(size, true), s, size, 0f).X);
        return _regularLayout ??= new TextLayout((s, size) => Rl.MeasureTextEx(_fonts.Pick(size, false), s, size, 0f).X);
    }

    private readonly Dictionary<Text, LaidOutText> _laidOut = new(ReferenceEqualityComparer.Instance);

    internal float? DrawnSize(Text text) => _laidOut.TryGetValue(text, out var laidOut) ? laidOut.Size : null;

    /// <summary>
    /// The block the label's letters took when last drawn (screen pixels, y down), or null if it was
    /// not drawn. Its height is the band capitals and most letters fill, without the room a line
    /// keeps above its capitals and the tails of letters below.
    /// </summary>
    internal Rect? LettersOf(Text text)
    {
        if (!_laidOut.TryGetValue(text, out var laidOut) || laidOut.Lines.Count == 0 || laidOut.Value.Length == 0) return null;
        var (left, right) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < laidOut.Lines.Count; i++)
        {
            left = MathF.Min(left, laidOut.Corners[i].X);
            right = MathF.Max(right, laidOut.Corners[i].X + laidOut.Lines[i].Width);
        }
        var top = laidOut.Corners[0].Y + laidOut.Size * 0.15f;
        var bottom = laidOut.Corners[^1].Y + laidOut.Size * 0.85f;
        return new Rect(left, top, right - left, bottom - top);
    }

    private void DrawText(World world, Text text, Rect rect)
    {
        var styled = text as StyledText;
        if (!_laidOut.TryGetValue(text, out var laidOut)) _laidOut[text] = laidOut = new LaidOutText();
        laidOut.LastDrawn = world.Time.FrameCount;
        var value = laidOut.ValueOf(text);
        var field = text.gameObject.GetComponentInParent<InputField>();
        var caret = field is not null && ReferenceEquals(field.TextComponent, text) && field.IsFocused && CaretVisible(world);
        if ((value.Length == 0 && !caret) || text.Color.A <= 0f) return;

        var scale = ScaleOf(text);
        var bold = styled is not null;
        var layout = LayoutFor(bold);
        var baseSize = text.FontSize * scale;
        if (baseSize <= 0.5f) return;
        var box = ToScreen(rect);
        laidOut.Layout(layout, text, baseSize, rect.Size, box);
        var (size, lines, corners, utf8) = (laidOut.Size, laidOut.Lines, laidOut.Corners, laidOut.Utf8Lines);
        var font = _fonts.Pick(size, bold);

        if (styled is null || !DrawCached(styled, laidOut, font, scale, value))
            DrawPlainLines(font, laidOut, RlColors.From(text.Color));

        if (caret)
        {
            var last = corners[^1] + new Vector2(lines[^1].Width + size * 0.05f, 0f);
            var width = MathF.Max(2f, size * 0.07f);
            Rl.DrawRectangleRec(new Rectangle(MathF.Round(last.X), MathF.Round(last.Y), width, size), RlColors.From(text.Color));
        }
    }

    /// <summary>The label's letters laid straight into the screen (outlines and shadows come from the label's picture).</summary>
    private unsafe void DrawPlainLines(Font font, LaidOutText laidOut, Raylib_cs.Color color)
    {
        var (size, lines, corners, utf8) = (laidOut.Size, laidOut.Lines, laidOut.Corners, laidOut.Utf8Lines);
        // Lines start on whole pixels of the texture drawn into, so letters stay crisp at any scale.
        var k = PixelScale;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Text.Length == 0) continue;
            var at = new Vector2(MathF.Round(corners[i].X * k) / k, MathF.Round(corners[i].Y * k) / k);
            fixed (byte* text = utf8[i]) Rl.DrawTextEx(font, (sbyte*)text, at, size, 0f, color);
        }
    }

    /// <summary>
    /// An outlined or shadowed label from its cached picture, drawn again first if it is out of
    /// date; false for a label with neither (one plain draw costs less than a picture).
    /// </summary>
    private bool DrawCached(StyledText styled, LaidOutText laidOut, Font font, float scale, string value)
    {
        var outline = styled.OutlineWidth * scale;
        var shadow = new Vector2(styled.ShadowOffset.X, -styled.ShadowOffset.Y) * scale;
        var hasOutline = outline > 0f && styled.OutlineColor.A > 0f;
        var hasShadow = shadow != Vector2.Zero && styled.ShadowColor.A > 0f;
        if (!hasOutline && !hasShadow) return false;
        var look = new LabelLook(RlColors.From(styled.Color.WithAlpha(1f)), outline,
            RlColors.From(hasOutline ? styled.OutlineColor : Color.Clear), hasShadow ? shadow : Vector2.Zero, RlColors.From(hasShadow ? styled.ShadowColor : Color.Clear));
        var picture = laidOut.Picture ??= new LabelTexture();
        if (!picture.IsCurrent(value, laidOut.Version, font, PixelScale, look))
            picture.Draw(value, laidOut.Version, font, PixelScale, look, laidOut, Target);
        picture.Show(styled.Color.A);
        return true;
    }

    /// <summary>Lets go of the layouts of labels that were not drawn in the last few frames (hidden or destroyed).</summary>
    private void ForgetUndrawnLabels(World world)
    {
        var frame = world.Time.FrameCount;
        if (frame % 300 != 0) return;
        foreach (var (text, laidOut) in _laidOut)
        {
            if (frame - laidOut.LastDrawn <= 2) continue;
            laidOut.Picture?.Dispose();
            _laidOut.Remove(text);
        }
    }


    private static bool CaretVisible(World world) => (int)(world.Time.TimeSinceStart / CaretBlinkSeconds) % 2 == 0;
}
