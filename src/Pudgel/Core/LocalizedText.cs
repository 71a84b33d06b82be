using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Core;

/// <summary>Keeps the label on its object in the chosen language, so a switch shows at once.</summary>
public sealed class LocalizedText : Behaviour
{
    public string english = "";
    public string spanish = "";

    private Text? _label;

    protected override void Awake()
    {
        _label = GetComponent<Text>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_label is not null) _label.Value = Lenguage.Pick(english, spanish);
    }
}
