using Pudgel.Engine;
using Pudgel.Pet;
using Pudgel.Scenes;

namespace Pudgel.Benchmarks.Scenes;

/// <summary>The pet screen with the clothes shop open (the panel with the most controls) and Pudgel walking his room.</summary>
public sealed class PetScreenBusy : BusyScene
{
    public override string Name => "PetScreen";

    public override string Scene => GameScenes.Pet;

    public override string State => "clothes shop open, Pudgel walking";

    protected override void Prepare(World world) => Press(world, "ButtonClothes");

    /// <summary>Keeps him on the move: the wait at each spot is cut short and he sets off at once.</summary>
    public override void Play(World world)
    {
        _pet ??= world.Find("Pudgel")?.GetComponent<PudgelPetMovement>();
        if (_pet is null || !_pet.doAction) return;
        _pet.CancelInvoke();
        _pet.Invoke("GoToPosition", 0f);
    }

    private PudgelPetMovement? _pet;

    public override bool IsBusy(World world) => world.Scenes.ActiveSceneName == Scene && world.FindObjectOfType<PetMenusController>() is { shoopCanvas.activeSelf: true };
}
