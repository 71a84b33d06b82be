/*
 * Drives the game selector through its buttons and reads back what it shows: name, best score,
 * cover, language button and prompt. Most tests open the selector with known scores, click to
 * step, switch language or play, and compare the texts. The expected entries come from
 * MinigameEntry.Selector, whose order gives the index that the menu steps through. Several tests
 * depend on when a text is rewritten, since the entry is redrawn on a step or an explicit call,
 * not on the language switch.
 */
using Pudgel.Content.Sprites;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames;

public class MainMenuTests : MinigameTest
{
    /// <summary>
    /// Looked up afresh on each use, so it finds the menu of the scene that is open at that moment.
    /// </summary>
    private MainMenu Menu => Host.Get<MainMenu>("MainMenuCanvas");

    private Sprite? Cover => Host.Get<Image>("ImageCover").Sprite;

    [Fact]
    public void Stepping_wraps_both_ways_and_shows_each_entry_with_its_cover_and_best_score()
    {
        var games = MinigameEntry.Selector;
        Open(MinigameScenes.Selector);
        // Every entry gets a different best, 10 for index 0, 11 for index 1 and so on, so a label
        // showing another entry's score fails. This has to follow Open, which sets best scores
        // itself.
        for (var i = 0; i < games.Count; i++) State.SetBestScore(games[i].BestScoreKey, 10 + i);
        // The first entry was drawn before these scores were set, so it is redrawn here.
        Menu.SetNameGameText();

        void AssertShows(int index)
        {
            // The index, name and score are compared as one tuple, so a failure shows all three
            // together. Index 2, for example, needs "BEST SCORE: 12".
            Assert.Equal((index, games[index].English, "BEST SCORE: " + (10 + index)), (Menu.indexMenu, TextOf("GameNameText"), TextOf("BestScoreText")));
            Assert.Same(games[index].Cover(), Cover);
        }

        AssertShows(0);
        // Minus at index 0 must wrap to the last entry, and the plus after it must wrap back to 0.
        Host.Click("ButtonMinus");
        AssertShows(games.Count - 1);
        Host.Click("ButtonPlus");
        AssertShows(0);
        for (var i = 1; i < games.Count; i++)
        {
            Host.Click("ButtonPlus");
            AssertShows(i);
        }
        Host.Click("ButtonPlus");
        AssertShows(0);
    }

    [Theory]
    [InlineData("Ing", 12, "PUDGEL IN THE FOREST", "BEST SCORE: 12", "CAMBIAR A\nESPAÑOL", "SELECT A GAME")]
    [InlineData("Esp", 12, "PUDGEL EN EL BOSQUE", "RÉCORD: 12", "CHANGE TO\nENGLISH", "SELECCIONA UN JUEGO")]
    [InlineData("Ing", 0, "PUDGEL IN THE FOREST", "BEST SCORE: 0", "CAMBIAR A\nESPAÑOL", "SELECT A GAME")]
    [InlineData("Esp", -3, "PUDGEL EN EL BOSQUE", "RÉCORD: -3", "CHANGE TO\nENGLISH", "SELECCIONA UN JUEGO")]
    public void The_selector_speaks_the_language_of_the_game_state(string lenguage, int best, string name, string score, string button, string prompt)
    {
        // Only the forest score is passed because the selector opens on the forest entry. The -3
        // row shows that a negative best is written as it is, not raised to zero.
        Open(MinigameScenes.Selector, lenguage, forest: best);

        Assert.Equal((name, score, button, prompt), (TextOf("GameNameText"), TextOf("BestScoreText"), TextOf("ButtonLenguageLabel"), TextOf("PressStartText")));
    }

    [Fact]
    public void A_language_switch_relabels_the_button_and_prompt_at_once_and_the_entry_at_the_next_step()
    {
        Open(MinigameScenes.Selector, forest: 12, hit: 3);

        Host.Click("ButtonLenguage");
        Host.Step();

        Assert.Equal("Esp", State.lenguageSelect);
        Assert.Equal(1, Prefs.GetInt("LenguagesNumber"));
        Assert.Equal(("CHANGE TO\nENGLISH", "SELECCIONA UN JUEGO"), (TextOf("ButtonLenguageLabel"), TextOf("PressStartText")));
        // The entry still reads in English a frame after the switch; the next click on plus
        // rewrites it in Spanish.
        Assert.Equal(("PUDGEL IN THE FOREST", "BEST SCORE: 12"), (TextOf("GameNameText"), TextOf("BestScoreText")));
        Assert.Same(MinigameCovers.Forest, Cover);

        Host.Click("ButtonPlus");
        Assert.Equal(("PÉGALE AL PUDGEL", "RÉCORD: 3"), (TextOf("GameNameText"), TextOf("BestScoreText")));
        Assert.Same(MinigameCovers.Hit, Cover);
    }

    [Fact]
    public void An_unknown_language_code_keeps_the_name_and_reads_the_rest_in_Spanish()
    {
        Open(MinigameScenes.Selector, forest: 5, hit: 8);
        // Set after opening, so the forest name is already on the screen in English when the
        // unknown code arrives.
        State.lenguageSelect = "Fra";

        Host.Click("ButtonPlus");
        Host.Step();

        // The step did reach the second entry, as its score of 8 and its cover show, but with no
        // name for this code the earlier name stays.
        Assert.Equal("PUDGEL IN THE FOREST", TextOf("GameNameText"));
        Assert.Equal("RÉCORD: 8", TextOf("BestScoreText"));
        Assert.Same(MinigameCovers.Hit, Cover);
        Assert.Equal(("CHANGE TO\nENGLISH", "SELECCIONA UN JUEGO"), (TextOf("ButtonLenguageLabel"), TextOf("PressStartText")));
    }

    public static TheoryData<int, string> InstructionScreens()
    {
        var screens = new TheoryData<int, string>();
        // Rows are built from the selector's own list, so an added entry is tested without a
        // change here. Each entry in that list must have instructions, or building the rows fails.
        for (var i = 0; i < MinigameEntry.Selector.Count; i++) screens.Add(i, MinigameEntry.Selector[i].Instructions!.Scene);
        return screens;
    }

    [Theory]
    [MemberData(nameof(InstructionScreens))]
    public void Play_opens_the_instruction_screen_of_the_selected_game_in_landscape(int steps, string scene)
    {
        Open(MinigameScenes.Selector);
        AssertScene(MinigameScenes.Selector, landscape: false);
        for (var i = 0; i < steps; i++) Host.Click("ButtonPlus");

        Host.Click("ButtonPlay");
        Host.Step();

        AssertScene(scene, landscape: true);
    }

    [Fact]
    public void An_index_outside_the_entries_changes_nothing_and_goes_nowhere()
    {
        Open(MinigameScenes.Selector, forest: 9);
        // The value 7 lies outside the list only while the selector has at most seven entries.
        Menu.indexMenu = 7;

        Menu.SetNameGameText();
        Menu.GoToGame();
        // The frames give a scene change, had one been requested, time to happen before the scene
        // name is checked.
        Host.Step(2);

        Assert.Equal(("PUDGEL IN THE FOREST", "BEST SCORE: 9"), (TextOf("GameNameText"), TextOf("BestScoreText")));
        Assert.Same(MinigameCovers.Forest, Cover);
        Assert.Equal(MinigameScenes.Selector, Host.Scenes.ActiveSceneName);
        Assert.False(Host.Captured.HasErrors);
    }
}
