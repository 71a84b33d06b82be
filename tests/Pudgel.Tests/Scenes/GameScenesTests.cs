/*
 * Loads the first registered scene in a headless host, runs it for one second and checks the
 * active scene, the main camera and the error log.
 */
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Tests.Scenes;

public class GameScenesTests
{
    [Fact]
    public void The_game_opens_on_its_first_scene_with_a_main_camera_and_no_errors()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Scenes);

        host.LoadScene(GameScenes.First);
        host.StepSeconds(1);

        Assert.Equal(GameScenes.First, host.Scenes.ActiveSceneName);
        Assert.NotNull(Camera.Main(host.World));
        Assert.False(host.Captured.HasErrors);
    }
}
