using Pudgel.Engine;
using Pudgel.Minigames.Dodge;

namespace Pudgel.Screenshots;

/// <summary>
/// The dodge game: its title, a game under way (Pudgel walking by the arrow keys after coins and
/// away from the warning markers), and the end of it, when he walks under a rock on purpose.
/// </summary>
internal static class DodgeTour
{
    private const float Frame = 1f / 30f;

    public static void Run(Tour tour)
    {
        tour.Wait(3f);
        tour.Save("dodge-title");

        tour.Get<DogdogeLevelController>(DodgeNames.LevelManager).StartGame();
        var pet = tour.Get<DogdogePlayerController>("Pudgel");
        for (var t = 0f; pet.gameObject.activeSelf && !(t > 8f && RockInTheAir(tour.World)); t += Frame)
        {
            Steer(tour, pet, SafeTarget(tour.World, pet));
            tour.Wait(Frame);
        }
        Steer(tour, pet, null);
        tour.Save("dodge-play");

        for (var t = 0f; t < 20f && pet.gameObject.activeSelf; t += Frame)
        {
            Steer(tour, pet, Nearest(tour.World, "WarningMarker", pet.transform.Position.X));
            tour.Wait(Frame);
        }
        Steer(tour, pet, null);
        tour.Wait(0.12f);
        tour.Save("dodge-game-over");
    }

    /// <summary>Holds the arrow key towards <paramref name="x"/>, or none once Pudgel is there.</summary>
    private static void Steer(Tour tour, DogdogePlayerController pet, float? x)
    {
        var input = tour.World.Input;
        var gap = x is { } target ? target - pet.transform.Position.X : 0f;
        if (gap > 0.15f) input.PressKey(Key.Right);
        else input.ReleaseKey(Key.Right);
        if (gap < -0.15f) input.PressKey(Key.Left);
        else input.ReleaseKey(Key.Left);
    }

    /// <summary>The nearest coin he can reach without crossing a lane a rock is on or coming down on; a safe lane if his own is not.</summary>
    private static float? SafeTarget(World world, DogdogePlayerController pet)
    {
        var danger = Roots(world, "WarningMarker").Concat(Roots(world, "Rock")).Select(go => go.transform.Position.X).ToList();
        bool Safe(float x) => danger.All(d => MathF.Abs(d - x) > 1.1f);
        var here = pet.transform.Position.X;
        bool ClearWay(float x) => danger.All(d => d < MathF.Min(x, here) - 1.1f || d > MathF.Max(x, here) + 1.1f);
        var coin = Roots(world, "Coin").Select(go => go.transform.Position.X).Where(ClearWay).OrderBy(x => MathF.Abs(x - here)).Cast<float?>().FirstOrDefault();
        if (Safe(here) || coin is not null) return coin ?? here;
        return Enumerable.Range(DogdogeLevelController.FirstLane, DogdogeLevelController.LaneEnd - DogdogeLevelController.FirstLane)
            .Select(lane => (float)lane).Where(Safe).OrderBy(x => MathF.Abs(x - here)).Cast<float?>().FirstOrDefault();
    }

    private static float? Nearest(World world, string name, float x) =>
        Roots(world, name).Select(go => go.transform.Position.X).OrderBy(p => MathF.Abs(p - x)).Cast<float?>().FirstOrDefault();

    private static bool RockInTheAir(World world) =>
        Roots(world, "Rock").Any(go => go.transform.Position.Y is > 1.5f and < 3.5f) && Roots(world, "Coin").Any();

    private static IEnumerable<GameObject> Roots(World world, string name) => world.Roots.Where(go => go && go.Name == name && go.activeSelf);
}
