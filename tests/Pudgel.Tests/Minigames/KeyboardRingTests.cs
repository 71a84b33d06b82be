using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames;

/// <summary>Tab rings buttons a player can see; the touch areas over a whole game screen are pressed by their keys instead.</summary>
public sealed class KeyboardRingTests : MinigameTest
{
    [Theory]
    [InlineData(ForestScene.Name)]
    [InlineData(HitScene.Name)]
    [InlineData(RunScene.Name)]
    [InlineData(MinigameScenes.InstructionRun)]
    public void Tab_never_rings_the_whole_screen(string scene)
    {
        OpenGame(scene);
        Host.Step(40);
        var screen = Host.World.Screen;
        var ringed = new List<string>();
        for (var press = 0; press < 4; press++)
        {
            Host.TapKey(Key.Tab);
            var rect = Host.World.Ui.SelectedRect;
            Assert.NotNull(rect);
            Assert.True(rect.Value.Width < screen.Width / 2f, $"Tab ringed {Host.World.Ui.Selected!.gameObject.Name}, {rect.Value.Width} wide.");
            ringed.Add(Host.World.Ui.Selected!.gameObject.Name);
        }
        Assert.Contains("ButtonBack", ringed);
    }
}
