using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Scenes.Demo;

/// <summary>Puts the demo's panel below the pet on a tall screen and beside him on a wide one, and frames the camera to match.</summary>
public sealed class DemoLayout : Behaviour
{
    public RectTransform? Panel { get; set; }

    public Camera? Camera { get; set; }

    public Camera? SpriteCamera { get; set; }

    protected override void LateUpdate()
    {
        if (Panel is null) return;
        if (Screen.IsLandscape)
        {
            Panel.AnchorMin = new Vector2(0.5f, 0f);
            Panel.AnchorMax = new Vector2(1f, 1f);
            Panel.Pivot = new Vector2(0.5f, 0.5f);
            Panel.SizeDelta = new Vector2(-48f, -48f);
            Panel.AnchoredPosition = new Vector2(-12f, 0f);
        }
        else
        {
            Panel.AnchorMin = new Vector2(0f, 0f);
            Panel.AnchorMax = new Vector2(1f, 0f);
            Panel.Pivot = new Vector2(0.5f, 0f);
            Panel.SizeDelta = new Vector2(-48f, 600f);
            Panel.AnchoredPosition = new Vector2(0f, 24f);
        }
        if (Camera is not null)
        {
            // Frame the pet in the part of the screen the panel leaves free.
            var (eye, target) = Screen.IsLandscape
                ? (new Vector3(2.3f, 2.1f, -7.2f), new Vector3(2.3f, 0.55f, 0f))
                : (new Vector3(0f, 2.3f, -8.4f), new Vector3(0f, -0.45f, 0f));
            Camera.transform.Position = eye;
            Camera.transform.LookAt(target);
        }
        // The sprites float over the pet on a tall screen, and in the strip above him on a wide one.
        if (SpriteCamera is not null)
        {
            SpriteCamera.transform.Position = Screen.IsLandscape ? new Vector3(5.5f, -2.4f, -10f) : new Vector3(0f, 0f, -10f);
            SpriteCamera.OrthographicSize = Screen.IsLandscape ? 9f : 6.4f;
        }
    }
}
