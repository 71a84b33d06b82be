using System.Numerics;
using Pudgel.Engine;
using Pudgel.Pet;
using Pudgel.Scenes;

namespace Pudgel.Benchmarks.Scenes;

/// <summary>The pet screen's main panel: Pudgel walking his room with the pointer resting just above him.</summary>
public sealed class PetRoomBusy : BusyScene
{
    public override string Name => "PetRoom";

    public override string Scene => GameScenes.Pet;

    public override string State => "room, Pudgel walking, pointer near him";

    protected override void Prepare(World world)
    {
    }

    /// <summary>Keeps him on the move, as in the shop's row, and keeps the pointer hovering over his head.</summary>
    public override void Play(World world)
    {
        _pet ??= world.Find("Pudgel")?.GetComponent<PudgelPetMovement>();
        if (_pet is null) return;
        if (Camera.Main(world) is { } camera)
        {
            var head = camera.WorldToScreenPoint(_pet.transform.Position + new Vector3(0f, 1.6f, 0f));
            world.Input.MovePointer(new Vector2(head.X + 40f, head.Y));
        }
        if (!_pet.doAction) return;
        _pet.CancelInvoke();
        _pet.Invoke("GoToPosition", 0f);
    }

    private PudgelPetMovement? _pet;

    public override bool IsBusy(World world) => world.Scenes.ActiveSceneName == Scene && world.FindObjectOfType<PetMenusController>() is { mainCanvas.activeSelf: true };
}
