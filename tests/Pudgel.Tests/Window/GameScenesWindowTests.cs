/*
 * Starts each registered scene in turn in one shared window and counts the distinct colours in a
 * sample of its pixels, so a blank picture fails under the scene's name.
 */
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Scenes;

namespace Pudgel.Tests.Window;

[Collection(WindowCollection.Name)]
public class GameScenesWindowTests
{
    [WindowFact]
    public void Every_scene_draws_a_full_picture_in_the_window()
    {
        using var host = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Audio = false, Log = new Log() });
        GameScenes.Register(host.Scenes);
        var names = host.Scenes.SceneNames.ToList();

        foreach (var name in names)
        {
            GameScenes.Start(host.Scenes, name);
            // Gives up after 600 frames, so a scene that never opens fails the name check below
            // instead of hanging the run.
            for (var i = 0; i < 600 && host.Scenes.ActiveSceneName != name; i++) host.Step(1f / 60f);
            host.Step(1f / 60f, 20);

            Assert.Equal(name, host.Scenes.ActiveSceneName);
            var picture = host.CaptureScreen()!;
            var colours = new HashSet<int>();
            for (var i = 0; i < picture.Pixels.Length; i += 4 * 89) colours.Add(picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2]);
            Assert.True(colours.Count > 20, $"Scene \"{name}\" drew only {colours.Count} colours.");
        }
    }
}
