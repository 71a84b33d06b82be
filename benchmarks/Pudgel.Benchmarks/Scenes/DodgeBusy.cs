using Pudgel.Engine;
using Pudgel.Minigames.Dodge;
using Pudgel.Scenes;

namespace Pudgel.Benchmarks.Scenes;

/// <summary>
/// The dodge game in play past the score where rocks come fastest, coins and rocks falling; a rock
/// about to land on Pudgel is taken away, so play never ends.
/// </summary>
public sealed class DodgeBusy : BusyScene
{
    private DogdogeLevelController? _level;
    private DogdogePlayerController? _pet;

    public override string Name => "Dodge";

    public override string Scene => DodgeNames.Scene;

    public override string State => "in play at the fastest rocks, coins and rocks falling";

    protected override void Prepare(World world)
    {
        _level = world.Find(DodgeNames.LevelManager)!.GetComponent<DogdogeLevelController>()!;
        _pet = world.FindObjectOfType<DogdogePlayerController>();
        _level.StartGame();
        // Rocks come fastest from a score of 80.
        Core.GameManager.gameManager!.score = 80;
    }

    public override void Play(World world)
    {
        if (_pet is null || _pet.gameObject.IsDestroyed) return;
        var at = _pet.transform.Position;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var rock = objects[i];
            if (rock.IsDestroyed || rock.GetComponent<DogdodgeRockController>() is not { collisionOn: false }) continue;
            var p = rock.transform.Position;
            if (p.Y < at.Y + 3f && MathF.Abs(p.X - at.X) < 1.5f) world.Destroy(rock);
        }
    }

    public override bool IsBusy(World world) => _level?.inGamePanel is { activeInHierarchy: true } && _pet is not null && !_pet.gameObject.IsDestroyed;
}
