/*
 * Folds the state that drawing depends on into one 64-bit number, so comparing two frames means
 * comparing two numbers. Of restarts the hash, adds the screen and scene settings, walks the
 * object tree through AddObject, then takes the interface through AddUi and AddText. The Add
 * overloads reduce their values to ints, and the int overload mixes those into _hash byte by byte.
 * Order matters throughout, and because the calls share _hash, one instance can work on only one
 * fingerprint at a time. A newly drawn property must be added here too, or a change to it will not
 * cause a redraw.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Pudgel.Engine.UI;
using Image = Pudgel.Engine.UI.Image;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// A fingerprint of everything the screen's picture is drawn from: the screen's size, every
/// camera, light, mesh and sprite with its place, and every UI graphic as it looks now (its text,
/// its picture's version, a pressed or disabled look, the caret's blink, the chosen control's
/// ring). Two frames with the same fingerprint draw the same picture, so the second need not be
/// drawn at all: the host shows the last one again.
/// </summary>
internal sealed class PictureSignature
{
    private ulong _hash;

    /// <summary>The fingerprint of the picture the world would draw now into a texture of the given size, cleared to <paramref name="backdrop"/> (RGBA).</summary>
    public ulong Of(World world, int width, int height, float caretBlinkSeconds, int backdrop)
    {
        // The standard 64-bit FNV-1a starting value. Restarting from it on each call is what makes
        // the results of two calls comparable.
        _hash = 14695981039346656037UL;
        Add(backdrop);
        Add(width);
        Add(height);
        Add(world.Screen.Width);
        Add(world.Screen.Height);
        Add(world.Rendering.AmbientLight);
        var layers = world.Rendering.SortingLayers;
        for (var i = 0; i < layers.Count; i++) Add(layers[i]);
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) AddObject(roots[i]);
        AddUi(world, caretBlinkSeconds);
        return _hash;
    }

    private void AddObject(GameObject go)
    {
        // Returning here skips the children as well, so nothing below an inactive object affects
        // the fingerprint.
        if (go.IsDestroyed || !go.activeSelf) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Camera { enabled: true } camera:
                    // The leading number marks the kind of component, so the values of one kind
                    // are not taken for those of another.
                    Add(1);
                    AddPlace(camera.transform.LocalToWorld);
                    Add(camera.Orthographic);
                    Add(camera.OrthographicSize);
                    Add(camera.FieldOfView);
                    Add(camera.NearClip);
                    Add(camera.FarClip);
                    Add(camera.BackgroundColor);
                    Add((int)camera.Clear);
                    Add(camera.Depth);
                    Add(camera.CullingMask);
                    break;
                case Light light:
                    Add(2);
                    // A light adds its enabled flag as a value, whereas a disabled camera, mesh or
                    // sprite fails its pattern and adds nothing. Either way, switching one on or
                    // off changes the input to the hash.
                    Add(light.enabled);
                    Add((int)light.Kind);
                    Add(light.Color);
                    Add(light.Intensity);
                    AddPlace(light.transform.LocalToWorld);
                    break;
                case MeshRenderer { enabled: true, Mesh: { } mesh } renderer:
                    Add(3);
                    Add(mesh);
                    AddPlace(renderer.transform.LocalToWorld);
                    Add(renderer.Color);
                    Add(renderer.Lit);
                    Add(renderer.CastShadows);
                    Add(go.Layer);
                    break;
                case SpriteRenderer { enabled: true, Sprite: { } sprite } renderer:
                    Add(4);
                    Add(sprite);
                    // The sprite goes in by identity, which stays the same when its texture's
                    // content changes; the version is there to show that.
                    Add(sprite.Texture.Version);
                    AddPlace(renderer.transform.LocalToWorld);
                    Add(renderer.Color);
                    Add(renderer.FlipX);
                    Add(renderer.FlipY);
                    Add(renderer.SortingLayer);
                    Add(renderer.SortingOrder);
                    Add(go.Layer);
                    break;
            }
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) AddObject(children[i].gameObject);
    }

    private void AddUi(World world, float caretBlinkSeconds)
    {
        var elements = world.Ui.CollectElements();
        for (var i = 0; i < elements.Count; i++)
        {
            var (graphic, rect, behindWorld) = elements[i];
            // By identity, so replacing a graphic with an equal-looking one still counts as a
            // change.
            Add(graphic);
            Add(rect.X);
            Add(rect.Y);
            Add(rect.Width);
            Add(rect.Height);
            Add(behindWorld);
            Add(graphic.Rect?.Scale ?? 1f);
            switch (graphic)
            {
                case Image image:
                    // Look supplies the sprite and colour to show, so a change in the image's
                    // state counts even when its own properties stay the same.
                    var (sprite, color) = UiRenderer.Look(image);
                    Add(sprite);
                    Add(sprite?.Texture.Version ?? 0);
                    Add(color);
                    Add((int)image.Type);
                    Add((int)image.FillMethod);
                    Add(image.FillAmount);
                    Add(image.PreserveAspect);
                    Add(image.CornerRadius);
                    break;
                case RawImage raw:
                    Add(raw.Color);
                    Add(raw.Texture);
                    Add(raw.Texture?.Version ?? 0);
                    Add(raw.Texture?.Smooth ?? false);
                    Add(raw.UvRect.X);
                    Add(raw.UvRect.Y);
                    Add(raw.UvRect.Width);
                    Add(raw.UvRect.Height);
                    break;
                case Text text:
                    AddText(world, text, caretBlinkSeconds);
                    break;
            }
        }
        // With nothing selected no values are added, so gaining or losing the selection changes
        // the input as moving it does.
        if (world.Ui.SelectedRect is { } selected)
        {
            Add(selected.X);
            Add(selected.Y);
            Add(selected.Width);
            Add(selected.Height);
        }
    }

    private void AddText(World world, Text text, float caretBlinkSeconds)
    {
        // Picks the string overload, which hashes the characters, so a new string with the same
        // text counts as no change.
        Add(text.Value);
        Add(text.Color);
        Add(text.FontSize);
        Add((int)text.Alignment);
        Add(text.WordWrap);
        Add(text.BestFit);
        Add(text.LineSpacing);
        if (text is StyledText styled)
        {
            Add(styled.OutlineColor);
            Add(styled.OutlineWidth);
            Add(styled.ShadowColor);
            Add(styled.ShadowOffset.X);
            Add(styled.ShadowOffset.Y);
            Add(styled.UpperCase);
        }
        // Only the focused field's own text carries the caret, so other texts inside the field are
        // left out by the reference check.
        var field = text.gameObject.GetComponentInParent<InputField>();
        // Adds the caret's phase rather than the time, so the number changes when the caret flips
        // and not on every frame. With a blink of 0.5 seconds, 1.2 seconds gives 2 % 2 = 0 and 1.6
        // seconds gives 3 % 2 = 1.
        if (field is not null && ReferenceEquals(field.TextComponent, text) && field.IsFocused)
            Add((int)(world.Time.TimeSinceStart / caretBlinkSeconds) % 2);
    }

    private void AddPlace(Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
        Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
        Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
    }

    private void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    private void Add(string? text)
    {
        if (text is null)
        {
            // No length can be -1, so null stays distinct from an empty string, which adds 0.
            Add(-1);
            return;
        }
        // The length goes first so neighbouring strings cannot run together: "ab" then "c" differs
        // from "a" then "bc".
        Add(text.Length);
        for (var i = 0; i < text.Length; i++) Add(text[i]);
    }

    /// <summary>An object by its identity: the same picture or mesh, not one equal to it.</summary>
    private void Add(object? identity) => Add(identity is null ? 0 : RuntimeHelpers.GetHashCode(identity));

    private void Add(bool value) => Add(value ? 1 : 0);

    /// <summary>
    /// Hashes the exact bits, so even the smallest change counts. 0 and -0 differ here, which costs
    /// at most a needless redraw.
    /// </summary>
    private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    /// <summary>FNV-1a over the value's four bytes, folded in one at a time.</summary>
    private void Add(int value)
    {
        for (var i = 0; i < 4; i++)
        {
            // Lowest byte first: 258 feeds in 2, 1, 0, 0. FNV-1a needs the XOR before the
            // multiplication, and the product is meant to wrap at 64 bits, so this relies on
            // unchecked arithmetic.
            _hash ^= (byte)(value >> (i * 8));
            _hash *= 1099511628211UL;
        }
    }
}
