using Pudgel.Engine;
using Pudgel.Platform;

namespace Pudgel.Core;

/// <summary>A button that hides the banner and goes to another screen (the minigames by default).</summary>
public sealed class NavigateScene : Behaviour
{
    public string sceneToGo = "MainMenu";

    public void ChageScene()
    {
        GameServices.Of(World).Banner.HideBannerAd();
        SceneManager.LoadScene(sceneToGo);
    }
}
