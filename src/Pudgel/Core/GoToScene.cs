using Pudgel.Engine;

namespace Pudgel.Core;

/// <summary>Buttons that load a scene by name or change the screen's rotation rules.</summary>
public sealed class GoToScene : Behaviour
{
    public void GoTo(string nameScene) => SceneManager.LoadScene(nameScene);

    /// <summary>All four orientations may follow the device.</summary>
    public void EnableAutorotation()
    {
        Screen.AutorotateToLandscapeLeft = true;
        Screen.AutorotateToLandscapeRight = true;
        Screen.AutorotateToPortrait = true;
        Screen.AutorotateToPortraitUpsideDown = true;
        Screen.Orientation = ScreenOrientation.AutoRotation;
    }

    /// <summary>Landscape only: the screen turns to landscape left and may flip between the two landscapes.</summary>
    public void DisableAutorotation()
    {
        Screen.AutorotateToLandscapeLeft = true;
        Screen.AutorotateToLandscapeRight = true;
        Screen.AutorotateToPortrait = false;
        Screen.AutorotateToPortraitUpsideDown = false;
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
    }
}
