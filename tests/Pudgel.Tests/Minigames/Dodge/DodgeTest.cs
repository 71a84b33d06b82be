using System.Numerics;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Dodge;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames.Dodge;

/// <summary>The dodge game opened from a started game, with a log of what appears on the path.</summary>
public abstract class DodgeTest : MinigameTest
{
    protected DodgeTest()
    {
    }

    protected DodgeTest(HeadlessOptions options) : base(options)
    {
    }

    /// <summary>Every coin, warning marker and rock seen appearing, with when and where.</summary>
    protected List<(string Name, double Time, Vector3 Position)> Appeared { get; } = new();

    private readonly HashSet<GameObject> _seen = new();

    protected DogdogeLevelController Level => Host.Get<DogdogeLevelController>(DodgeNames.LevelManager);

    protected GameObject Pet => Host.World.FindIncludingInactive("Pudgel") ?? throw new InvalidOperationException("No pet.");

    protected DogdogePlayerController Player => Pet.GetComponent<DogdogePlayerController>()!;

    protected Animator PetAnimator => Pet.GetComponent<Animator>()!;

    protected void OpenDodge(int best = 0) => Open(MinigameScenes.Dogdoge, dodge: best);

    /// <summary>Runs frame by frame, writing down each new coin, marker and rock.</summary>
    protected void Watch(double seconds)
    {
        for (var i = Host.FramesFor(seconds); i > 0; i--)
        {
            Host.Step();
            foreach (var go in Host.World.Roots)
                if (go is { Name: "Coin" or "WarningMarker" or "Rock" } && _seen.Add(go))
                    Appeared.Add((go.Name, Host.World.Time.TimeSinceStart, go.transform.Position));
        }
    }

    protected IEnumerable<(string Name, double Time, Vector3 Position)> All(string name) => Appeared.Where(a => a.Name == name);

    /// <summary>A rock dropped just over the pet's head.</summary>
    protected void DropRockOnPet() =>
        Host.World.Instantiate(DodgeScene.RockTemplate, Pet.transform.Position + new Vector3(0f, 2.2f, 0f), Quaternion.Identity, null);

    protected bool Panel(string name) => Host.World.FindIncludingInactive(name)!.activeSelf;
}
