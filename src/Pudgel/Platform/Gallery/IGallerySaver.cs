namespace Pudgel.Platform.Gallery;

/// <summary>Keeps pictures where the player finds their photos: a named album of image files.</summary>
public interface IGallerySaver
{
    /// <summary>
    /// Stores the PNG bytes as <paramref name="fileName"/> in <paramref name="album"/>, never over
    /// an earlier photo. Returns the full path written, or null (with the reason logged) when the
    /// names are refused or the file could not be written.
    /// </summary>
    string? SaveImageToGallery(byte[] pngBytes, string album, string fileName);
}
