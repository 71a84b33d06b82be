using System.Numerics;
using Pudgel.Engine.UI;
using Raylib_cs;
using Image = Pudgel.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

internal sealed partial class UiRenderer
{
    private const int CornerSegments = 12;

    /// <summary>The fan's angles of a radial fill, kept from one draw to the next.</summary>
    private readonly List<float> _radialAngles = new();

    /// <summary>How much a pressed control darkens, and how a disabled one greys and fades, when it has no sprite of its own for that.</summary>
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.72f, 0.72f, 0.72f, 0.55f);

    private void DrawImage(Image image, Rect rect)
    {
        var (sprite, color) = Look(image);
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var tint = RlColors.From(color);

        if (sprite is not null && image.PreserveAspect) rect = FitAspect(rect, sprite.Region.Width / sprite.Region.Height);

        if (image.Type == ImageType.Filled)
        {
            DrawFilled(image, sprite, rect, tint);
            return;
        }
        if (sprite is null)
        {
            DrawPlain(rect, image.CornerRadius * ScaleOf(image), tint);
            return;
        }
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero) DrawSliced(sprite, rect, ScaleOf(image), tint);
        else Rl.DrawTexturePro(_textures.Get(sprite.Texture), SourceRect(sprite), ToScreen(rect), Vector2.Zero, 0f, tint);
    }

    /// <summary>The sprite and colour an image shows now: a control's pressed or disabled look when its control is in that state.</summary>
    internal static (Sprite? Sprite, Color Color) Look(Image image)
    {
        var control = image.gameObject.GetComponent<Selectable>();
        if (control is null) return (image.Sprite, image.Color);
        var button = control as Button;
        if (!control.Interactable)
            return button?.DisabledSprite is { } disabled ? (disabled, image.Color) : (image.Sprite, image.Color * DisabledTint);
        if (control.IsPressed)
            return button?.PressedSprite is { } pressed ? (pressed, image.Color) : (image.Sprite, image.Color * PressedTint);
        return (image.Sprite, image.Color);
    }

    private void DrawPlain(Rect rect, float radius, Raylib_cs.Color tint)
    {
        var screen = ToScreen(rect);
        var shortest = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f || shortest <= 0f) Rl.DrawRectangleRec(screen, tint);
        else Rl.DrawRectangleRounded(screen, MathF.Min(1f, 2f * radius / shortest), CornerSegments, tint);
    }

    /// <summary>Nine pieces: the corners keep their size, the edges stretch one way, the middle both.</summary>
    private void DrawSliced(Sprite sprite, Rect rect, float scale, Raylib_cs.Color tint)
    {
        var texture = _textures.Get(sprite.Texture);
        var border = sprite.Border; // left, bottom, right, top in sprite pixels
        var pixelScale = scale * 100f / sprite.PixelsPerUnit;
        float left = border.X * pixelScale, bottom = border.Y * pixelScale, right = border.Z * pixelScale, top = border.W * pixelScale;
        // Borders wider than the rectangle shrink together so the corners still meet.
        var shrinkX = left + right > rect.Width ? rect.Width / (left + right) : 1f;
        var shrinkY = top + bottom > rect.Height ? rect.Height / (top + bottom) : 1f;
        left *= shrinkX;
        right *= shrinkX;
        top *= shrinkY;
        bottom *= shrinkY;

        var region = sprite.Region;
        Span<float> sx = stackalloc float[] { region.X, region.X + border.X, region.XMax - border.Z, region.XMax };
        Span<float> sy = stackalloc float[] { region.Y, region.Y + border.W, region.YMax - border.Y, region.YMax };
        var d = ToScreen(rect);
        Span<float> dx = stackalloc float[] { d.X, d.X + left, d.X + d.Width - right, d.X + d.Width };
        Span<float> dy = stackalloc float[] { d.Y, d.Y + top, d.Y + d.Height - bottom, d.Y + d.Height };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                var dest = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                if (source.Width <= 0f || source.Height <= 0f || dest.Width <= 0f || dest.Height <= 0f) continue;
                Rl.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
            }
        }
    }

    private void DrawFilled(Image image, Sprite? sprite, Rect rect, Raylib_cs.Color tint)
    {
        var amount = image.FillAmount;
        if (amount <= 0f) return;
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(sprite, rect, amount, tint);
            return;
        }
        // A straight fill shows the whole picture through a window that grows from the left or the bottom.
        var shown = image.FillMethod == FillMethod.Horizontal
            ? rect with { Width = rect.Width * amount }
            : rect with { Height = rect.Height * amount };
        // The scissor works in the texture's own pixels.
        var clip = ToScreen(shown);
        var k = PixelScale;
        var (left, top) = ((int)MathF.Floor(clip.X * k), (int)MathF.Floor(clip.Y * k));
        var (right, bottom) = ((int)MathF.Ceiling((clip.X + clip.Width) * k), (int)MathF.Ceiling((clip.Y + clip.Height) * k));
        Rl.BeginScissorMode(left, top, right - left, bottom - top);
        // A bar sprite with borders (rounded ends) keeps them: it is sliced over the whole bar, then clipped.
        if (sprite is null) DrawPlain(rect, image.CornerRadius * ScaleOf(image), tint);
        else if (sprite.Border != Vector4.Zero) DrawSliced(sprite, rect, ScaleOf(image), tint);
        else Rl.DrawTexturePro(_textures.Get(sprite.Texture), SourceRect(sprite), ToScreen(rect), Vector2.Zero, 0f, tint);
        Rl.EndScissorMode();
    }

    /// <summary>A clock-hand fill: triangles from the centre, clockwise from the top, reaching the rectangle's edges.</summary>
    private void DrawRadial(Sprite? sprite, Rect rect, float amount, Raylib_cs.Color tint)
    {
        var sweep = amount * 2f * MathF.PI;
        var angles = _radialAngles;
        angles.Clear();
        for (var a = 0f; a < sweep; a += MathF.PI / 36f) angles.Add(a);
        // The corners must be among the points, or the fan would cut them off.
        var cornerAngle = MathF.Atan2(rect.Width, rect.Height);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var corner = quarter switch { 0 => cornerAngle, 1 => MathF.PI - cornerAngle, 2 => MathF.PI + cornerAngle, _ => 2f * MathF.PI - cornerAngle };
            if (corner < sweep) angles.Add(corner);
        }
        angles.Add(sweep);
        angles.Sort();

        var center = rect.Center;
        var half = rect.Size / 2f;
        Vector2 EdgePoint(float angle)
        {
            var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            var tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X);
            var ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y);
            return center + direction * MathF.Min(tx, ty);
        }

        var region = sprite?.Region ?? new Rect(0, 0, 1, 1);
        var textureSize = sprite is null ? Vector2.One : new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        void Vertex(Vector2 point)
        {
            // The point's place in the rectangle picks the same place in the sprite (sprite rows run top-down).
            var fx = (point.X - rect.X) / rect.Width;
            var fy = (point.Y - rect.Y) / rect.Height;
            Rlgl.TexCoord2f((region.X + fx * region.Width) / textureSize.X, (region.Y + (1f - fy) * region.Height) / textureSize.Y);
            Rlgl.Vertex2f(point.X, _screenHeight - point.Y);
        }

        RlBatch.Begin(DrawMode.Triangles, sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Get(sprite.Texture).Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            if (angles[i + 1] - angles[i] < 1e-5f) continue;
            Vertex(center);
            Vertex(EdgePoint(angles[i]));
            Vertex(EdgePoint(angles[i + 1]));
        }
        RlBatch.End();
    }

    private void DrawRawImage(RawImage raw, Rect rect)
    {
        if (raw.Texture is null || raw.Color.A <= 0f) return;
        var texture = raw.Texture;
        var uv = raw.UvRect;
        // UV y runs up from the bottom of the picture; Raylib's source rectangle runs down from its top,
        // and a negative width or height flips the picture.
        var width = MathF.Abs(uv.Width) * texture.Width;
        var height = MathF.Abs(uv.Height) * texture.Height;
        var source = new Rectangle(
            MathF.Min(uv.X, uv.X + uv.Width) * texture.Width,
            (1f - MathF.Max(uv.Y, uv.Y + uv.Height)) * texture.Height,
            uv.Width < 0 ? -width : width,
            uv.Height < 0 ? -height : height);
        Rl.DrawTexturePro(_textures.Get(texture), source, ToScreen(rect), Vector2.Zero, 0f, RlColors.From(raw.Color));
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (aspect <= 0f || !float.IsFinite(aspect)) return rect;
        var width = rect.Width;
        var height = width / aspect;
        if (height > rect.Height)
        {
            height = rect.Height;
            width = height * aspect;
        }
        return new Rect(rect.X + (rect.Width - width) / 2f, rect.Y + (rect.Height - height) / 2f, width, height);
    }
}
