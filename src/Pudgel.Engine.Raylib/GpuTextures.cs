using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Owns the graphics-card copy of every game texture drawn: uploaded on first use, uploaded again
/// when the texture's <see cref="Texture2D.Version"/> changes, unloaded when the host ends.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture2D, Entry> _uploaded = new(ReferenceEqualityComparer.Instance);

    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public bool Smooth;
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
                    entry.Smooth = !texture.Smooth;
                }
                entry.Version = texture.Version;
            }
        }
        else
        {
            entry = new Entry { Texture = Upload(texture), Version = texture.Version, Smooth = !texture.Smooth };
            _uploaded.Add(texture, entry);
        }
        if (entry.Smooth != texture.Smooth)
        {
            Rl.SetTextureFilter(entry.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Rl.SetTextureWrap(entry.Texture, TextureWrap.Clamp);
            entry.Smooth = texture.Smooth;
        }
        return entry.Texture;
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
            return Rl.LoadTextureFromImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values) Rl.UnloadTexture(entry.Texture);
        _uploaded.Clear();
    }
}
