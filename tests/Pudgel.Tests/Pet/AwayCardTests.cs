/*
 * Checks what the player sees and what is saved when the pet screen opens after time away. A test
 * stores the needs with SaveNeeds, and OpenAfter then starts the game, moves the saved PastTime
 * back and opens the screen, which applies the lost minutes to the needs. The results are read
 * from the card's texts through Changes, from Prefs and from State. PastTime has to be in place
 * before OpenPetScreen, because the elapsed time is worked out during that call.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;

namespace Pudgel.Tests.Pet;

public class AwayCardTests : GameTest
{
    private void SaveNeeds(int hunger, int energy, int health, int fun, int sleeping = 0)
    {
        Prefs.SetInt(SaveKeys.HungryLevel, hunger);
        Prefs.SetInt(SaveKeys.EnergyLevel, energy);
        Prefs.SetInt(SaveKeys.HealthLevel, health);
        Prefs.SetInt(SaveKeys.FunLevel, fun);
        Prefs.SetInt(SaveKeys.IsSleeping, sleeping);
    }

    private void OpenAfter(TimeSpan away)
    {
        StartGame();
        Prefs.SetString(SaveKeys.PastTime, TimeStamp.Format(Host.Clock.Now - away));
        OpenPetScreen();
    }

    /// <summary>
    /// The order matters to the tests, which compare the rows as hunger, energy, health, fun.
    /// </summary>
    private string[] Changes => Host.World.FindObjectsOfType<Text>()
        .Where(t => t.gameObject.Name == "AwayChange").Select(t => t.Value).ToArray();

    /// <summary>
    /// A unit that comes to zero is dropped without promoting the next one: 24 * 60 + 59 minutes is
    /// 1 day, 0 hours and 59 minutes, and reads "1 day".
    /// </summary>
    [Theory]
    [InlineData(0, true, "0 minutes")]
    [InlineData(61, true, "1 hour and 1 minute")]
    [InlineData(200, true, "3 hours and 20 minutes")]
    [InlineData(120, false, "2 horas")]
    [InlineData(24 * 60 + 59, true, "1 day")]
    [InlineData(3 * 24 * 60 + 5 * 60 + 7, false, "3 días y 5 horas")]
    public void The_time_away_reads_in_the_two_largest_units(int minutes, bool english, string expected) =>
        Assert.Equal(expected, AwayDuration.Describe(minutes, english));

    [Fact]
    public void After_hours_away_the_card_shows_how_long_and_each_need_before_and_after_what_the_game_applied()
    {
        SaveNeeds(240, 960, 1440, 480);

        OpenAfter(TimeSpan.FromMinutes(200));

        Assert.NotNull(Host.Find("AwayCard"));
        Assert.Equal("You were away for 3 hours and 20 minutes.", Host.Get<Text>("AwayText").Value);
        // 200 minutes: hunger 240 to 40, energy 960 to 760, health as it was (not hungry and tired both), fun 480 to 280.
        Assert.Equal(new[] { "100% » 17%", "100% » 79%", "100% » 100%", "100% » 58%" }, Changes);
        Assert.Equal((40, 760, 1440, 280), (Prefs.GetInt(SaveKeys.HungryLevel), Prefs.GetInt(SaveKeys.EnergyLevel), Prefs.GetInt(SaveKeys.HealthLevel), Prefs.GetInt(SaveKeys.FunLevel)));

        // The open card has to follow a language switch, and one frame is enough for its text to
        // be rewritten.
        State.ChangeLenguage();
        Host.Step();
        Assert.Equal("Estuviste fuera 3 horas y 20 minutos.", Host.Get<Text>("AwayText").Value);
        Host.Click("ButtonAwayOk");
        Assert.Null(Host.Find("AwayCard"));
    }

    [Fact]
    public void A_long_sleep_shows_energy_going_up_and_levels_past_their_bounds_show_as_the_game_keeps_them()
    {
        SaveNeeds(100, 200, 1000, 480, sleeping: 1);

        OpenAfter(TimeSpan.FromHours(10));

        // Ten hours take 600 from hunger 100 and fun 480, so both stop at 0, while sleep lifts
        // energy from 200 to its maximum of 960. Health stays at 1000 of 1440, or 69%.
        Assert.Equal(new[] { "42% » 0%", "21% » 100%", "69% » 69%", "100% » 0%" }, Changes);
        Host.Step();
        Assert.Equal((0, 960, 0), (State.hungryLevel, State.energyLevel, State.funLevel));
    }

    /// <summary>
    /// Sixty minutes exactly still counts as too short for a card.
    /// </summary>
    [Theory]
    [InlineData(59)]
    [InlineData(60)]
    public void An_hour_or_less_away_shows_no_card(int minutes)
    {
        OpenAfter(TimeSpan.FromMinutes(minutes));
        Assert.Null(Host.Find("AwayCard"));
    }

    [Fact]
    public void The_very_first_opening_shows_no_card()
    {
        OpenPetScreen();
        Assert.Null(Host.Find("AwayCard"));
        Assert.False(Host.Captured.HasErrors);
    }
}
