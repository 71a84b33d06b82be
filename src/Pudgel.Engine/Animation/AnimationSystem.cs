namespace Pudgel.Engine;

/// <summary>Plays every active animator once a frame, after the navigation agents have moved.</summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<Animator> _animators = new();

    /// <summary>
    /// The world's animation system. Systems run in the order they were made, so the navigation
    /// system is made first: animators then pose models where their agents have just put them.
    /// </summary>
    internal static AnimationSystem Of(World world)
    {
        world.GetSystem<NavigationSystem>();
        return world.GetSystem<AnimationSystem>();
    }

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void AfterLateUpdate()
    {
        var deltaTime = World.Time.DeltaTime;
        for (var i = 0; i < _animators.Count; i++) _animators[i].Step(deltaTime);
    }
}
