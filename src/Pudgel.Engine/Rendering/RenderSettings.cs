namespace Pudgel.Engine;

/// <summary>Scene-wide drawing settings.</summary>
public sealed class RenderSettings
{
    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Sorting layers of sprites, back to front.</summary>
    public List<string> SortingLayers { get; } = new() { "Background", "Default", "Foreground" };

    public int SortingLayerIndex(string name)
    {
        var index = SortingLayers.IndexOf(name);
        return index >= 0 ? index : SortingLayers.IndexOf("Default");
    }
}
