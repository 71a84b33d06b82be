using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Photo;

/// <summary>Says which posing mode is on, so the player knows what dragging Pudgel will do before trying.</summary>
public sealed class PhotoModeCaption : Behaviour
{
    public PhotoPudgelControlls controls = null!;
    public LocalizedText caption = null!;

    protected override void Update()
    {
        if (controls.dragAndDropPudgel is { enabled: true }) caption.Show("Mode: Move", "Modo: Mover");
        else caption.Show("Mode: Turn", "Modo: Girar");
    }
}
