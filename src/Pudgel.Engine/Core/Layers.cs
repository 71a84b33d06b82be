namespace Pudgel.Engine;

/// <summary>Named layers for physics queries: index 0 is "Default"; other names get the next free index.</summary>
public sealed class Layers
{
    private readonly List<string> _names = new() { "Default" };

    public int this[string name] => NameToLayer(name);

    /// <summary>The index of a layer name, registering it on first use.</summary>
    public int NameToLayer(string name)
    {
        var index = _names.IndexOf(name);
        if (index >= 0) return index;
        if (_names.Count >= 32) throw new InvalidOperationException("At most 32 layers exist.");
        _names.Add(name);
        return _names.Count - 1;
    }

    public string LayerToName(int layer) => layer >= 0 && layer < _names.Count ? _names[layer] : "";

    /// <summary>A bit mask with the named layers set; the names are passed on the stack, so a probe on every step allocates nothing.</summary>
    public int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names) mask |= 1 << NameToLayer(name);
        return mask;
    }
}
