/*
 * Plays the desktop companion through its scene: where its window sits, how Pudgel walks, is
 * dragged and falls, and how clicks, the thought bubble and the menu lead back into the game.
 * OpenDesktop sets the work area and loads the scene; each test then steps frames and reads the
 * window's place and frame rate from Companion and his own state from DesktopPudgel. Pointer tests
 * keep two positions in agreement, one inside the window for Host.Input and one on the desktop for
 * Companion, with OnDesktop converting between them.
 */
using System.Numerics;
using Pudgel.Desktop;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Scenes;
using C = Pudgel.Pet.PudgelAnimatorController;

namespace Pudgel.Tests.Desktop;

/// <summary>Pudgel on the desktop, headless: the host's part (the work area, the pointer on the desktop) is played by the test.</summary>
public class DesktopCompanionTests : GameTest
{
    private static readonly DesktopArea Monitor = new(0, 0, 1280, 1000);

    private CompanionWindow Companion => Host.World.Screen.Companion;

    private DesktopPudgel Pudgel => Host.Get<DesktopPudgel>("Pudgel");

    /// <summary>
    /// The work area is set before the scene loads, so the window is placed by it from its first
    /// frame. The game state must exist before that, hence StartGame first.
    /// </summary>
    private void OpenDesktop(DesktopArea? area = null)
    {
        StartGame();
        Companion.WorkArea = area ?? Monitor;
        Host.LoadScene(GameScenes.Desktop);
        Host.Step();
    }

    /// <summary>Where Pudgel's body is on the screen, as the camera sees it.</summary>
    private Vector2 OnPudgel()
    {
        // Aims half a unit above his position, so the point lands on his body and not at its base.
        var body = Camera.Main(Host.World)!.WorldToScreenPoint(Pudgel.transform.Position + new Vector3(0f, 0.5f, 0f));
        return new Vector2(body.X, body.Y);
    }

    /// <summary>A screen point as a point on the desktop, through the window's place (screen y is up, desktop y down).</summary>
    private (int X, int Y) OnDesktop(Vector2 screen) =>
        (Companion.Position.X + (int)screen.X, Companion.Position.Y + Companion.Size.Height - (int)screen.Y);

    [Fact]
    public void The_window_is_the_size_of_its_content_on_the_bottom_edge_of_the_work_area()
    {
        // Neither corner coordinate is zero, so a placement that forgot the area's own offset
        // would fail.
        var area = new DesktopArea(100, 30, 1000, 700);
        OpenDesktop(area);

        Assert.True(Companion.Shown);
        Assert.Equal(DesktopScene.WindowSize, Companion.Size);
        Assert.Equal((Companion.Size.Width, Companion.Size.Height), (Host.World.Screen.Width, Host.World.Screen.Height));
        Assert.Equal(area.Bottom, Companion.Position.Y + Companion.Size.Height);
        Assert.InRange(Companion.Position.X, area.X, area.Right - Companion.Size.Width);
    }

    [Fact]
    public void He_walks_at_his_speed_within_the_monitor_turns_at_its_edges_and_pauses_three_to_six_seconds()
    {
        // A narrow monitor: most walks end at one edge or the other.
        var area = new DesktopArea(50, 0, DesktopScene.WindowSize.Width + 300, 900);
        OpenDesktop(area);
        var pauses = new List<double>();
        var turnsAtEdges = 0;
        // Zero means no move has been seen yet, which keeps the first step from counting as a
        // turn.
        var lastWay = 0;
        double? stoppedAt = null;
        for (var frame = 0; frame < Host.FramesFor(120); frame++)
        {
            var before = Pudgel.Left;
            var walkingBefore = Pudgel.IsWalking;
            Host.Step();
            var moved = Pudgel.Left - before;
            Assert.InRange(Companion.Position.X, area.X, area.Right - Companion.Size.Width);
            Assert.Equal(area.Bottom - Companion.Size.Height, Companion.Position.Y);
            if (moved != 0f)
            {
                // The bound is one frame's walk at his speed; the extra 0.01 pixel absorbs float
                // rounding.
                Assert.True(MathF.Abs(moved) <= Pudgel.walkSpeed * Host.FrameDuration + 0.01f, $"He moved {moved} pixels in one frame.");
                var way = Math.Sign(moved);
                // Takes the distance to the nearer limit, measured before the move. With the left
                // limit at 50, a window at 50.4 is 0.4 away and counts as at the edge.
                var atEdge = MathF.Min(before - area.X, area.Right - Companion.Size.Width - before) < 1f;
                // Standing frames do not reach this line, so lastWay survives a pause: arriving at
                // an edge, resting and then leaving the other way still counts as one turn.
                if (lastWay != 0 && way != lastWay && atEdge) turnsAtEdges++;
                lastWay = way;
            }
            // A pause runs from the frame he stops to the frame he walks again. Any standing
            // before his first walk is left out, because stoppedAt is still null then.
            if (walkingBefore && !Pudgel.IsWalking) stoppedAt = frame * (double)Host.FrameDuration;
            else if (!walkingBefore && Pudgel.IsWalking && stoppedAt is { } at) pauses.Add(frame * (double)Host.FrameDuration - at);
        }

        Assert.True(turnsAtEdges >= 2, $"He turned round at an edge {turnsAtEdges} times in two minutes.");
        Assert.NotEmpty(pauses);
        // Pauses are measured in whole frames, so the limits are widened by 0.05 seconds.
        Assert.All(pauses, pause => Assert.InRange(pause, PudgelPetMovement.ShortestPause - 0.05, PudgelPetMovement.LongestPause + 0.05));
    }

    [Theory]
    [InlineData("asleep", C.IsSleeping)]
    [InlineData("dead", C.IsDeath)]
    public void Asleep_or_dead_he_stays_where_he_is_and_draws_five_frames_a_second(string state, string parameter)
    {
        OpenDesktop();
        // Waits until he is really walking at the higher frame rate; otherwise the checks below
        // could pass merely because he was pausing.
        Assert.True(Host.RunUntil(() => Pudgel.IsWalking && Companion.FramesPerSecond == DesktopPudgel.MovingFramesPerSecond, maxSeconds: 20));
        if (state == "asleep") State.isSleeping = 1;
        else State.hungryLevel = State.energyLevel = State.healthLevel = 0;
        Host.Step(2);
        var at = Companion.Position;

        // Ten seconds is longer than his longest pause of six, so if he were awake and well he
        // would have set off again.
        Host.StepSeconds(10);

        Assert.Equal(at, Companion.Position);
        Assert.Equal(1, Host.Get<Animator>("Pudgel").GetInteger(parameter));
        Assert.Equal(0f, Host.Get<Animator>("Pudgel").GetFloat(C.MoveForward));
        Assert.Equal(DesktopPudgel.StillFramesPerSecond, Companion.FramesPerSecond);
    }

    [Fact]
    public void Dragged_he_follows_the_pointer_and_dropped_he_falls_back_onto_the_bottom_edge()
    {
        OpenDesktop();
        // Asleep he does not walk by himself, so the drag alone moves the window.
        State.isSleeping = 1;
        Host.Step();
        var start = Companion.Position;
        var grab = OnPudgel();
        Companion.PointerOnDesktop = OnDesktop(grab);
        Host.Input.PressPointer(grab);
        Host.Step();
        for (var i = 1; i <= 20; i++)
        {
            Companion.PointerOnDesktop = (Companion.PointerOnDesktop.X - 10, Companion.PointerOnDesktop.Y - 15);
            // The window travels with the pointer, so the pointer's place inside it stays at grab
            // while its place on the desktop changes. Twenty steps of (-10, -15) add up to (-200,
            // -300), and a smaller desktop y is higher up.
            Host.Input.MovePointer(grab);
            Host.Step();
        }

        Assert.True(Pudgel.IsHeld);
        Assert.Equal((start.X - 200, start.Y - 300), Companion.Position);
        Assert.Equal(DesktopPudgel.MovingFramesPerSecond, Companion.FramesPerSecond);

        Host.Input.ReleasePointer(grab);
        Host.Step();
        // Letting go after a drag must not count as a click, which would have opened the game.
        Assert.Equal(GameScenes.Desktop, Host.Scenes.ActiveSceneName);
        Assert.True(Host.RunUntil(() => Pudgel.Lift == 0f, maxSeconds: 2), "He never landed.");
        Assert.Equal((start.X - 200, start.Y), Companion.Position);
    }

    [Fact]
    public void A_click_on_him_or_Enter_opens_the_game_on_the_pet_screen_and_a_click_beside_him_does_nothing()
    {
        OpenDesktop();
        // Screen y runs upwards, so this point is six pixels in from the window's top left corner,
        // clear of his body.
        var corner = new Vector2(6, Companion.Size.Height - 6);
        var controller = Host.Get<DesktopCompanion>("DesktopScreen");
        Assert.False(controller.TakesPointer(corner));
        Assert.True(controller.TakesPointer(OnPudgel()));
        Host.Tap(corner);
        Host.Step();
        Assert.Equal(GameScenes.Desktop, Host.Scenes.ActiveSceneName);

        var at = OnPudgel();
        Companion.PointerOnDesktop = OnDesktop(at);
        Host.Tap(at);
        Host.Step();
        Assert.Equal(GameScenes.Pet, Host.Scenes.ActiveSceneName);
        Assert.False(Companion.Shown);

        // Returns to the desktop so that Enter can be tried from the same starting point as the
        // click.
        Host.Click("ButtonDesktop");
        Host.Step();
        Assert.Equal(GameScenes.Desktop, Host.Scenes.ActiveSceneName);
        Host.TapKey(Key.Enter);
        Host.Step();
        Assert.Equal(GameScenes.Pet, Host.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("hunger", ThoughtBubble.Hunger, "FoodCanvas")]
    [InlineData("energy", 1, "MainCanvas")]
    [InlineData("fun", 3, "MainCanvas")]
    public void A_need_below_a_quarter_shows_its_icon_sounds_once_and_its_click_opens_the_right_panel(string need, int index, string panel)
    {
        OpenDesktop();
        var bubble = Host.Get<ThoughtBubble>("ThoughtBubble");
        Host.StepSeconds(1);
        Assert.Null(Host.Find("Bubble"));
        var sound = bubble.sound!;
        // Taken before the bubble appears, so the checks below count only the sounds it adds.
        var played = sound.PlayCount;

        // Just above the line, then just below it.
        SetNeed(need, Max(need) / 4);
        Host.Step(3);
        Assert.Null(Host.Find("Bubble"));
        // The line itself is not yet a need: with a maximum of 100, a level of 25 shows nothing
        // and 24 brings up the bubble.
        SetNeed(need, Max(need) / 4 - 1);
        Host.Step(3);

        Assert.NotNull(Host.Find("Bubble"));
        Assert.Equal(index, bubble.Shown);
        Assert.Same(bubble.needIcons[index], bubble.icon.Sprite);
        Assert.Equal(played + 1, sound.PlayCount);
        // The need is still unmet during these two seconds, so a sound that repeated while the
        // bubble stays up would be caught here.
        Host.StepSeconds(2);
        Assert.Equal(played + 1, sound.PlayCount);

        Host.Click("Bubble");
        Host.Step();
        Assert.Equal(GameScenes.Pet, Host.Scenes.ActiveSceneName);
        Assert.NotNull(Host.Find(panel));
        // The other panel must be closed, so a click that opened both would fail.
        Assert.Null(Host.Find(panel == "MainCanvas" ? "FoodCanvas" : "MainCanvas"));
    }

    /// <summary>
    /// Fun is the fallback here and in SetNeed, so a new need requires its own arm in both.
    /// </summary>
    private int Max(string need) => need switch
    {
        "hunger" => State.hungryLevelMax,
        "energy" => State.energyLevelMax,
        _ => State.funLevelMax,
    };

    private void SetNeed(string need, int level)
    {
        switch (need)
        {
            case "hunger": State.hungryLevel = level; break;
            case "energy": State.energyLevel = level; break;
            default: State.funLevel = level; break;
        }
    }

    [Theory]
    [InlineData("MenuOpen", "MainCanvas")]
    [InlineData("MenuSettings", "SettingsCanvas")]
    [InlineData("MenuQuit", null)]
    public void The_right_click_menu_opens_the_game_its_settings_or_quits(string item, string? panel)
    {
        OpenDesktop();
        Host.TapKey(Key.Menu);
        Assert.NotNull(Host.Find("MenuCard"));

        Host.Click(item);
        Host.Step();

        // A null panel marks the quit row, which ends the game and so has no scene to check.
        if (panel is null)
        {
            Assert.True(Host.World.QuitRequested);
            return;
        }
        Assert.Equal(GameScenes.Pet, Host.Scenes.ActiveSceneName);
        Assert.NotNull(Host.Find(panel));
    }

    [Fact]
    public void A_press_beside_the_open_menu_closes_it_without_opening_the_game()
    {
        OpenDesktop();
        Host.TapKey(Key.Menu);
        Host.Tap(new Vector2(4, 4));
        Host.Step();
        Assert.Null(Host.Find("MenuCard"));
        Assert.Equal(GameScenes.Desktop, Host.Scenes.ActiveSceneName);
    }
}
