using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform;
using Pudgel.Platform.Camera;

namespace Pudgel.Photo;

/// <summary>
/// The photo screen's camera picture: opens the front camera at start, fits the picture to the
/// full-screen background each frame, flips between the front and the back camera, and takes
/// photos of the screen (see the capture part).
/// </summary>
public sealed partial class PhoneCamera : Behaviour
{
    public bool camAvailable;
    public CameraTexture? backCam;
    public bool isFrontalCam;
    public bool canFlipCamera = true;
    public RawImage? background;
    public AspectRatioFitter? fit;
    public CameraDevice[] devices = Array.Empty<CameraDevice>();
    public GameObject? buttonsScreen;

    /// <summary>Tells the player where a photo went; hidden while a photo is taken.</summary>
    public PhotoNotice? savedNotice;

    private ICameraService Cameras => GameServices.Of(World).Camera;

    protected override void Start()
    {
        devices = Cameras.Devices.ToArray();
        if (devices.Length == 0)
        {
            Log.Info("No camera detected");
            camAvailable = false;
            return;
        }
        foreach (var device in devices)
        {
            if (!device.IsFrontFacing) continue;
            backCam = Open(device);
            isFrontalCam = true;
        }
        if (backCam is null)
        {
            Log.Info("Unable to find back camera");
            canFlipCamera = false;
            return;
        }
        Show(backCam);
    }

    protected override void Update()
    {
        if (!camAvailable || backCam is null || background is null) return;
        if (fit is not null && backCam.Height > 0) fit.AspectRatio = backCam.Width / (float)backCam.Height;
        background.transform.LocalScale = backCam.VideoVerticallyMirrored ? new Vector3(1f, -1f, 1f) : Vector3.One;
        background.transform.LocalEulerAngles = new Vector3(0f, 0f, -backCam.VideoRotationAngle);
    }

    protected override void OnDestroy()
    {
        // Leaving the screen turns the webcam off.
        backCam?.Stop();
    }

    /// <summary>Switches between the front and the back camera; does nothing when no front camera was found at start.</summary>
    public void FlipCamera()
    {
        if (!canFlipCamera) return;
        backCam?.Stop();
        camAvailable = false;
        var wasFrontal = isFrontalCam;
        foreach (var device in devices)
        {
            if (device.IsFrontFacing == wasFrontal) continue;
            backCam = Open(device);
            isFrontalCam = device.IsFrontFacing;
        }
        if (backCam is not null) Show(backCam);
    }

    private CameraTexture Open(CameraDevice device) => Cameras.Open(device.Name, Screen.Width, Screen.Height);

    private void Show(CameraTexture camera)
    {
        camera.Start();
        if (background is not null) background.Texture = camera.Texture;
        camAvailable = true;
    }
}
