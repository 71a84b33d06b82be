/*
 * Checks when objects come to life and when they go: destruction, scene loads, single instances
 * kept across scenes, and building from a prefab. Destroy and a load asked for by a behaviour only
 * register a request, which is carried out at the end of a frame, so tests step the host before
 * checking the outcome. The small behaviours at the end act from inside Update, LateUpdate and
 * Awake, where that timing matters.
 */
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Core;

public class DestroyAndSceneTests
{
    /// <summary>
    /// After the step the C# references still exist, but the engine's truth test and its comparison
    /// with null report the object and its component as gone. That is why the recorder can still be
    /// read, and its last two entries show disabling before destruction.
    /// </summary>
    [Fact]
    public void A_destroyed_object_lives_until_the_end_of_the_frame_then_tests_as_null()
    {
        using var host = new HeadlessHost();
        var go = host.World.CreateObject("Doomed");
        var recorder = go.AddComponent<Recorder>();
        host.Step();

        recorder.Destroy(go);
        Assert.True(go);
        Assert.NotNull(host.Find("Doomed"));
        host.Step();

        Assert.False(go);
        Assert.True(go == null);
        Assert.True(recorder == null);
        Assert.Null(host.Find("Doomed"));
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, recorder!.Steps.Skip(recorder.Steps.Count - 2));
    }

    /// <summary>
    /// Checks at 0.9 s and about 1.1 s, on either side of the one-second delay, so rounding in the
    /// summed frame times cannot decide the result.
    /// </summary>
    [Fact]
    public void A_delayed_destroy_waits_its_seconds()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDuration = 0.1f });
        var go = host.World.CreateObject("Later");
        host.World.Destroy(go, 1f);

        host.StepSeconds(0.9);
        Assert.True(go);
        host.StepSeconds(0.2);
        Assert.False(go);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("Parent");
        var child = host.World.CreateObject("Child", parent.transform);
        host.World.Destroy(parent);
        host.Step();
        Assert.False(child);
    }

    /// <summary>
    /// One step covers the whole order: the loader asks in Update, the watcher still finds the old
    /// scene's object in LateUpdate, and the swap follows before the step returns.
    /// </summary>
    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_keeps_only_objects_kept_alive()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("One", w => w.CreateObject("FromOne"));
        host.Scenes.Register("Two", w => w.CreateObject("FromTwo"));
        host.LoadScene("One");
        var kept = host.World.CreateObject("Kept");
        host.World.DontDestroyOnLoad(kept);
        var loader = host.World.CreateObject("Loader").AddComponent<LoadInUpdate>();
        loader.Target = "Two";
        var seenInLateUpdate = host.World.CreateObject("Watcher").AddComponent<WatchLate>();

        host.Step();

        Assert.True(seenInLateUpdate.SawFromOne);
        Assert.Equal("Two", host.Scenes.ActiveSceneName);
        Assert.Null(host.Find("FromOne"));
        Assert.NotNull(host.Find("FromTwo"));
        Assert.NotNull(host.Find("Kept"));
    }

    /// <summary>
    /// A failed load must not tear down the current scene: its name and its objects stay, and the
    /// error names the scene asked for.
    /// </summary>
    [Fact]
    public void Loading_an_unknown_scene_logs_an_error_and_stays()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("One", w => w.CreateObject("FromOne"));
        host.LoadScene("One");

        host.LoadScene("Nowhere");

        Assert.Equal("One", host.Scenes.ActiveSceneName);
        Assert.NotNull(host.Find("FromOne"));
        Assert.Contains(host.Captured.Messages(LogLevel.Error), m => m.Contains("Nowhere"));
    }

    /// <summary>
    /// Loading First again runs its builder again and makes a second Keeper beside the survivor.
    /// The copy only marks itself for destruction in Awake, so the final step is needed before
    /// counting.
    /// </summary>
    [Fact]
    public void A_second_copy_of_a_kept_single_instance_removes_itself_and_the_first_survives_the_load()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("First", w => w.CreateObject("Keeper").AddComponent<Keeper>().Value = w.Time.FrameCount);
        host.Scenes.Register("Other", w => w.CreateObject("Something"));

        host.LoadScene("First");
        var first = Keeper.Instance;
        host.LoadScene("Other");
        host.LoadScene("First");
        host.Step();

        Assert.Same(first, Keeper.Instance);
        Assert.True(first);
        Assert.Single(host.World.Objects, o => o.Name == "Keeper");
    }

    /// <summary>
    /// No frame is stepped, so Awake and OnEnable must run within Instantiate. The label is
    /// assigned after AddComponent, yet "stone.Awake" is expected, so waking has to wait until the
    /// prefab's callback has finished.
    /// </summary>
    [Fact]
    public void Instantiate_builds_from_the_prefab_and_wakes_the_new_object_at_once()
    {
        using var host = new HeadlessHost();
        var prefab = new Prefab("Stone", go =>
        {
            host.World.CreateObject("Shadow", go.transform);
            go.AddComponent<Recorder>().Label = "stone";
        });
        var spawner = host.World.CreateObject("Spawner").AddComponent<Recorder>();

        var made = spawner.Instantiate(prefab, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);

        Assert.Equal("Stone", made.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.transform.Position);
        Assert.NotNull(made.transform.Find("Shadow"));
        Assert.Equal(new[] { "stone.Awake", "stone.OnEnable" }, made.GetComponent<Recorder>()!.Steps);
    }

    /// <summary>
    /// Asks for its target once and then clears it; an empty target means there is nothing to load.
    /// </summary>
    private sealed class LoadInUpdate : Behaviour
    {
        public string Target { get; set; } = "";

        protected override void Update()
        {
            if (Target.Length == 0) return;
            SceneManager.LoadScene(Target);
            Target = "";
        }
    }

    private sealed class WatchLate : Behaviour
    {
        public bool SawFromOne { get; private set; }

        /// <summary>
        /// Once true the flag stays true, so later frames without the object cannot erase the
        /// sighting.
        /// </summary>
        protected override void LateUpdate() => SawFromOne |= Find("FromOne") is not null;
    }

    /// <summary>The single-instance pattern of the game's long-lived behaviours.</summary>
    private sealed class Keeper : Behaviour
    {
        /// <summary>
        /// One value per thread, so tests running on other threads do not see each other's
        /// instance.
        /// </summary>
        [ThreadStatic] public static Keeper? Instance;

        public long Value { get; set; }

        protected override void Awake()
        {
            // The engine's null comparison treats a destroyed instance as null, so a new Keeper
            // can then take its place.
            if (Instance != null && Instance != this)
            {
                Destroy(gameObject);
                // Destroy does not stop this method. Without the return, the doomed copy would
                // replace the surviving instance and be kept across loads.
                return;
            }
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }
    }
}
