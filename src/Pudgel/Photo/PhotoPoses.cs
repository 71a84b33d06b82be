using Pudgel.Content.Pet;
using Pudgel.Engine;

namespace Pudgel.Photo;

/// <summary>
/// Pudgel's animation controller on the photo screen: he stands idle until a pose's trigger
/// (named as its clip) fires, then holds that pose in a loop; "Idle" brings him back.
/// </summary>
public static class PhotoPoses
{
    public const string Stand = PudgelClips.IdleName;

    /// <summary>The triggers the animation panel offers: standing, then every photo pose.</summary>
    public static IReadOnlyList<string> Triggers { get; } = new[] { Stand }.Concat(PudgelClips.PhotoNames).ToArray();

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        foreach (var trigger in Triggers) controller.AddTrigger(trigger);
        foreach (var trigger in Triggers)
        {
            var state = controller.AddState(trigger, PudgelClips.Get(trigger));
            controller.AddAnyStateTransition(state, 0.25f).WhenTriggered(trigger);
        }
        return controller;
    }
}
