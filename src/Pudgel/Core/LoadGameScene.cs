using Pudgel.Engine;

namespace Pudgel.Core;

/// <summary>The loading screen: the pet screen follows two seconds after it first runs.</summary>
public sealed class LoadGameScene : Behaviour
{
    public const string PetScene = "PudgelPet";

    protected override void Start() => Invoke(nameof(GoToGame), 2f);

    public void GoToGame() => SceneManager.LoadScene(PetScene);
}
