using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Scenes;

namespace Pudgel.Tests.Window;

/// <summary>
/// The title screens of the games, drawn in a real window in both languages: no label's letters
/// come near another label's letters or a picture. The letters are measured as the window drew
/// them, so a longer wording in either language is caught wherever it lands.
/// </summary>
[Collection(WindowCollection.Name)]
public class TitleLayoutWindowTests
{
    /// <summary>The least room between a label's letters and whatever else shows beside them, in screen pixels.</summary>
    private const float Room = 12f;

    [WindowFact]
    public void No_title_screen_crowds_its_labels_in_either_language()
    {
        using var host = OpenLandscape(MinigameScenes.Selector);
        var state = GameManager.gameManager!;
        (state.bestScorePudgelForest, state.bestScoreHitPudgel, state.bestScoreRunPudgel, state.bestScoreDogdoge) = (99999, 99999, 99999, 99999);

        var crowded = new List<string>();
        foreach (var lenguage in new[] { Lenguage.English, Lenguage.Spanish })
        {
            state.lenguageSelect = lenguage;
            foreach (var scene in new[] { ForestScene.Name, HitScene.Name, RunScene.Name, MinigameScenes.Dogdoge })
            {
                host.LoadScene(scene);
                host.Step(1f / 60f, 10);
                Assert.Equal(scene, host.Scenes.ActiveSceneName);
                crowded.AddRange(Crowded(host).Select(pair => $"{scene} ({lenguage}): {pair}"));
            }
        }
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }

    [WindowFact]
    public void The_dodge_titles_words_have_a_dark_edge_over_the_bright_hillside()
    {
        using var host = OpenLandscape(MinigameScenes.Dogdoge);
        var picture = host.CaptureScreen()!;

        foreach (var name in new[] { "Subtitle", "HowToPlay" })
        {
            var letters = host.LettersOf(host.World.Find(name)!.GetComponent<Text>()!)!.Value;
            // Every letter is ringed by a dark edge, so a good share of the block is dark whatever lies behind.
            var (dark, all) = (0, 0);
            for (var y = (int)letters.Y; y < (int)letters.YMax; y++)
                for (var x = (int)letters.X; x < (int)letters.XMax; x++)
                {
                    var pixel = picture.GetPixel(x, picture.Height - 1 - y);
                    all++;
                    if (0.2126f * pixel.R + 0.7152f * pixel.G + 0.0722f * pixel.B < 0.3f) dark++;
                }
            Assert.True(dark > all / 10, $"{name}: only {dark} of {all} pixels are dark.");
        }
    }

    /// <summary>The game in a landscape window, on <paramref name="scene"/>, drawn a few times.</summary>
    private static RaylibHost OpenLandscape(string scene)
    {
        var host = new RaylibHost(new RaylibHostOptions { Width = 1280, Height = 720, Audio = false, Log = new Log(new CapturingLogSink()) });
        GameScenes.Register(host.Scenes);
        GameScenes.Start(host.Scenes, scene);
        host.Step(1f / 60f, 10);
        return host;
    }

    private static IEnumerable<string> Crowded(RaylibHost host)
    {
        var world = host.World;
        var labels = Shown<Text>(world).Select(t => (Box: host.LettersOf(t), t.gameObject)).Where(l => l.Box is not null).Select(l => (Box: l.Box!.Value, l.gameObject)).ToList();
        // Pictures: images with nothing drawn on them (cards, bars and full-screen areas hold others).
        var pictures = Shown<Image>(world).Where(i => i.Sprite is not null && i.Color.A > 0.5f && i.transform.Children.Count == 0 && Box(i).Width < world.Screen.Width / 2f)
            .Select(i => (Box: Box(i), i.gameObject)).ToList();
        for (var a = 0; a < labels.Count; a++)
            foreach (var other in labels.Skip(a + 1).Concat(pictures))
                if (!Related(labels[a].gameObject, other.gameObject) && Gap(labels[a].Box, other.Box) < Room)
                    yield return $"{labels[a].gameObject.Name} and {other.gameObject.Name}";
    }

    private static IEnumerable<T> Shown<T>(World world) where T : Graphic =>
        world.FindObjectsOfType<T>().Where(g => g.isActiveAndEnabled && g.GetComponent<RectTransform>()?.Canvas is { enabled: true } canvas && canvas.gameObject.Name != "PauseCanvas");

    private static Rect Box(Component c) => c.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>One inside the other (a coin in its own notice, an icon on its own button) belongs together.</summary>
    private static bool Related(GameObject a, GameObject b) => IsUnder(a, b) || IsUnder(b, a) || a.transform.Parent == b.transform.Parent && a.transform.Parent?.GetComponent<Button>() is not null;

    private static bool IsUnder(GameObject child, GameObject parent)
    {
        for (var t = child.transform.Parent; t is not null; t = t.Parent)
            if (t.gameObject == parent) return true;
        return false;
    }

    /// <summary>The distance between two boxes; negative when they overlap.</summary>
    private static float Gap(Rect a, Rect b) => MathF.Max(MathF.Max(a.X - b.XMax, b.X - a.XMax), MathF.Max(a.Y - b.YMax, b.Y - a.YMax));
}
