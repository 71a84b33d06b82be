using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Photo;

/// <summary>A short note, after a photo, of where it was saved; it goes by itself after a few seconds.</summary>
public sealed class PhotoNotice : Behaviour
{
    public GameObject? panel;
    public LocalizedText? label;
    public float showSeconds = 4f;

    public void Show(string savedPath)
    {
        if (label is not null)
        {
            label.english = $"Photo saved to {savedPath}";
            label.spanish = $"Foto guardada en {savedPath}";
        }
        panel?.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), showSeconds);
    }

    public void Hide()
    {
        CancelInvoke(nameof(Hide));
        panel?.SetActive(false);
    }
}
