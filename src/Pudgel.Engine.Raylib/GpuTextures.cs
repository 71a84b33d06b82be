using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Owns the graphics-card copy of every game texture drawn: uploaded on first use, uploaded again
/// when the texture's <see cref="Texture2D.Version"/> changes, unloaded when it has not been drawn
/// for a while (photos and old scenes' pictures do not pile up) or when the host ends.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its copy is released (about ten seconds).</summary>
    internal const int KeepUnusedFrames = 600;

    private readonly Dictionary<Texture2D, Entry> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _stale = new();
    private long _frame;
    private int _picture;
    private bool _drawingShown;

    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public bool Smooth;
        public long LastUsed;

        /// <summary>The shown picture it was last drawn into: while that picture is shown again, it stays.</summary>
        public int ShownIn;
    }

    public int Count => _uploaded.Count;

    public RlTexture Get(Texture2D texture)
    {
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                if (entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height)
                {
                    Rl.UpdateTexture(entry.Texture, texture.Pixels);
                }
                else
                {
                    Rl.UnloadTexture(entry.Texture);
                    entry.Texture = Upload(texture);
                }
                entry.Version = texture.Version;
            }
        }
        else
        {
            entry = new Entry { Texture = Upload(texture), Version = texture.Version, Smooth = texture.Smooth };
            _uploaded.Add(texture, entry);
        }
        entry.LastUsed = _frame;
        if (_drawingShown) entry.ShownIn = _picture;
        if (entry.Smooth != texture.Smooth)
        {
            SetSampling(entry.Texture, texture.Smooth);
            entry.Smooth = texture.Smooth;
        }
        return entry.Texture;
    }

    /// <summary>The picture the window shows is drawn from here to <see cref="EndShownPicture"/> (not a one-off capture).</summary>
    public void BeginShownPicture()
    {
        _picture++;
        _drawingShown = true;
    }

    public void EndShownPicture() => _drawingShown = false;

    /// <summary>
    /// Ends a frame; now and then releases the textures that have not been drawn lately, except the
    /// ones the picture on screen was drawn with (it may be shown again for a long time undrawn).
    /// </summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        _stale.Clear();
        foreach (var (texture, entry) in _uploaded)
            if (_frame - entry.LastUsed > KeepUnusedFrames && entry.ShownIn != _picture) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Rl.UnloadTexture(_uploaded[texture].Texture);
            _uploaded.Remove(texture);
        }
    }

    private static unsafe RlTexture Upload(Texture2D texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var uploaded = Rl.LoadTextureFromImage(image);
            SetSampling(uploaded, texture.Smooth);
            return uploaded;
        }
    }

    private static void SetSampling(RlTexture texture, bool smooth)
    {
        Rl.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values) Rl.UnloadTexture(entry.Texture);
        _uploaded.Clear();
    }
}
