/*
 * Plays the game on a headless host, from the loading scene to the pet and on through settings,
 * food, minigames and quitting. Clicks, key taps and stepped frames drive it, and results are read
 * from label texts, stored preferences and the active scene's name. A second test starts the game
 * at a named scene. A theory then walks through several scenes and checks that their labels either
 * carry two translations or are listed in WrittenByTheGame.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Scenes;

namespace Pudgel.Tests.Scenes;

public class PlayThroughTests : GameTest
{
    /// <summary>Labels whose behaviours write them in the chosen language, or that show only numbers.</summary>
    private static readonly HashSet<string> WrittenByTheGame =
    [
        "TextCoins", "GifTimeText", "TextRewardCoins", "YouGetText",
        .. MinigameEntry.All.Select(game => game.GameScene + "BestScoreText"),
        "GameNameText", "BestScoreText", "BestScoreNumber", "ScoreText", "CoinsText", "FinalScoreText", "FinalBestText", "ButtonLenguageLabel", "PressStartText", "GameTitleText", "InstruccionText",
        "MusicValue", "EffectsValue", "GameSpeedValue", "UiScaleValue", "AwayText", "AwayChange",
        // What the player types into the account fields.
        "EmailTextFieldText", "PasswordTextFieldText",
    ];

    [Fact]
    public void A_first_session_from_the_loading_screen_to_the_pet_and_back_saves_as_it_goes()
    {
        GameScenes.Start(Host.Scenes);
        // RunUntil returns as soon as the pet scene is active and gives up after three seconds, so
        // a loading scene that hangs fails here.
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveSceneName == GameScenes.Pet, maxSeconds: 3));
        Host.Step();
        Assert.Equal("500", Host.Get<Text>("TextCoins").Value);
        Assert.Equal("Hunger", Host.Get<Text>("HungryBarLabel").Value);
        Assert.True(Prefs.HasKey("pastTime"));

        Host.Click("ButtonSettings");
        Assert.Equal("Language: English", Host.Get<Text>("ButtonLenguageLabel").Value);
        Host.Click("ButtonLenguage");
        Assert.Equal(1, Prefs.GetInt("LenguagesNumber"));
        Assert.Equal("Idioma: Español", Host.Get<Text>("ButtonLenguageLabel").Value);
        Host.Click("ButtonBack");
        Assert.Equal("Hambre", Host.Get<Text>("HungryBarLabel").Value);

        Host.Click("ButtonFood");
        Assert.Equal("Comida", Host.Get<Text>("Title").Value);
        Host.Click("ButtonBack");

        Host.Click("ButtonMinigames");
        Host.Step();
        Assert.Equal(GameScenes.Minigames, Host.Scenes.ActiveSceneName);
        Assert.Contains("banner hide", Services.Calls);
        Host.Click("ButtonBack");
        Host.Step();
        Assert.Equal(GameScenes.Pet, Host.Scenes.ActiveSceneName);

        // Time passing must leave the coins at the 500 seen at the start. The levels are read from
        // the store, so they must have been saved while the pet scene stayed open.
        Host.StepSeconds(62);
        Assert.Equal(239, Prefs.GetInt("hungryLevel"));
        Assert.Equal(479, Prefs.GetInt("funLevel"));
        Assert.Equal(500, Prefs.GetInt("coins"));

        Host.TapKey(Key.Escape);
        Host.Click("ButtonQuit");
        Assert.True(Host.World.QuitRequested);
        Assert.False(Host.Captured.HasErrors);
    }

    [Fact]
    public void Asked_for_a_scene_on_the_command_line_the_game_goes_there_once_the_game_state_exists()
    {
        GameScenes.Start(Host.Scenes, GameScenes.Photo);
        Host.Step();
        Assert.True(GameManager.gameManager);

        // The first step creates the game manager; the asked-for scene has to be active after this
        // second one.
        Host.Step();
        Assert.Equal(GameScenes.Photo, Host.Scenes.ActiveSceneName);
        // Three seconds is the limit given to the loading scene in the first test, so this shows
        // that the game does not move on to the pet by itself.
        Host.StepSeconds(3);
        Assert.Equal(GameScenes.Photo, Host.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(GameScenes.First)]
    [InlineData(GameScenes.Pet)]
    [InlineData(GameScenes.Minigames)]
    [InlineData(GameScenes.Photo)]
    [InlineData("MainMenu")]
    [InlineData("InstructionRun")]
    [InlineData("Dogdoge")]
    public void Every_label_of_a_scene_has_an_English_and_a_Spanish_text(string scene)
    {
        GameScenes.Start(Host.Scenes, scene);
        Host.Step(3);
        Assert.Equal(scene, Host.Scenes.ActiveSceneName);

        var labels = Host.World.FindObjectsOfType<LocalizedText>(includeInactive: true);

        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.False(string.IsNullOrWhiteSpace(l.english) || string.IsNullOrWhiteSpace(l.spanish), l.Name));
        // The advertisements speak through the ad service's own language lookup.
        var sceneTexts = Host.World.FindObjectsOfType<Text>(includeInactive: true).Where(t => t.gameObject.GetComponentInParent<Canvas>()?.Name != "AdOverlay");
        // A label with neither a LocalizedText nor an entry in WrittenByTheGame fails, with its
        // name as the message. Adding a name to that set exempts the label from needing
        // translations.
        Assert.All(sceneTexts, t => Assert.True(t.GetComponent<LocalizedText>() is not null || WrittenByTheGame.Contains(t.Name), t.Name));
    }
}
