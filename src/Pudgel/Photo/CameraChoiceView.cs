using Pudgel.Engine;

namespace Pudgel.Photo;

/// <summary>
/// What the photo screen says about the cameras: "Switch camera" only where there is another
/// camera to switch to, and a note when no camera picture shows (no camera, or none that faces
/// the player), so the plain backdrop is not taken for a fault.
/// </summary>
public sealed class CameraChoiceView : Behaviour
{
    public PhoneCamera phone = null!;
    public GameObject switchButton = null!;
    public GameObject noCameraNotice = null!;

    protected override void Update()
    {
        var devices = phone.devices;
        switchButton.SetActive(phone.canFlipCamera && Array.Exists(devices, d => d.IsFrontFacing) && Array.Exists(devices, d => !d.IsFrontFacing));
        noCameraNotice.SetActive(!phone.camAvailable);
    }
}
