using Pudgel.Engine;
using Pudgel.Platform;

namespace Pudgel.Core;

/// <summary>On every screen but the root one, the back key (Escape) goes back one screen.</summary>
public sealed class BackToScene : Behaviour
{
    public string sceneToGo = LoadGameScene.PetScene;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        GameServices.Of(World).Banner.HideBannerAd();
        SceneManager.LoadScene(sceneToGo);
    }
}
