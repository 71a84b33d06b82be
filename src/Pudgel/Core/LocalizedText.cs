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

    /// <summary>Changes both texts and shows the one of the language in use at once.</summary>
    public void Show(string englishText, string spanishText)
    {
        (english, spanish) = (englishText, spanishText);
        Refresh();
    }

    private void Refresh()
    {
        if (_label is not null) _label.Value = Lenguage.Pick(english, spanish);
    }
}
