using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel;

/// <summary>
/// A developer aid behind --press: once the scene asked for has loaded, presses the named buttons
/// one after another, a little apart, as a player would, so a screenshot can show a shop or a pop-up.
/// </summary>
public sealed class ScriptedPresses : Behaviour
{
    /// <summary>Seconds between two presses, and before the first.</summary>
    public const float Interval = 0.4f;

    public readonly Queue<string> buttons = new();

    private float _wait = Interval;

    /// <summary>Presses <paramref name="names"/> in the first load of <paramref name="scene"/>.</summary>
    public static void Arrange(SceneManager scenes, World world, string scene, IReadOnlyList<string> names)
    {
        if (names.Count == 0) return;
        void OnLoaded(string name)
        {
            if (name != scene) return;
            scenes.SceneLoaded -= OnLoaded;
            var presses = world.CreateObject(nameof(ScriptedPresses)).AddComponent<ScriptedPresses>();
            foreach (var button in names) presses.buttons.Enqueue(button);
        }
        scenes.SceneLoaded += OnLoaded;
    }

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f || buttons.Count == 0) return;
        _wait = Interval;
        var name = buttons.Dequeue();
        var button = Find(name)?.GetComponent<Button>();
        if (button is null) Log.Warning($"--press: there is no button \"{name}\" on the screen to press.");
        else button.Press();
    }
}
