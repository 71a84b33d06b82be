/*
 * Checks how the pet answers the pointer and the pat key: a click makes him hop, rubbing makes him
 * giggle, a sleeping pet only stirs, and a dead or eating one does nothing. Input goes in through
 * the host at screen positions worked out from the camera, and the answer is read from the pet's
 * reaction flags, the voice's current clip and the number of signs in the air. Most touch tests
 * also compare a snapshot of the saved data taken before and after, since a touch must not change
 * it. The last test follows the sounds of falling asleep and waking.
 */
using System.Numerics;
using Pudgel.Content.Audio;
using Pudgel.Content.Pet;
using Pudgel.Engine;
using Pudgel.Engine.Physics3D;
using Pudgel.Pet;
using C = Pudgel.Pet.PudgelAnimatorController;

namespace Pudgel.Tests.Pet;

public class PudgelTouchTests : GameTest
{
    private GameObject Pudgel => Host.Find("Pudgel")!;

    private PudgelLife Life => Pudgel.GetComponent<PudgelLife>()!;

    /// <summary>
    /// The source for single sounds. Snoring has a source of its own, so the two are checked
    /// separately.
    /// </summary>
    private AudioSource Voice => Host.Get<PudgelVoice>("PudgelVoice").voice;

    private FloatingSigns Signs => Host.Get<FloatingSigns>("PetSigns");

    private Camera Camera => Camera.Main(Host.World)!;

    /// <summary>Where his body is on the screen now.</summary>
    private Vector2 OnScreen()
    {
        // Worked out anew on each call, because he may have walked on since the last one.
        var body = Camera.WorldToScreenPoint(Pudgel.transform.Find(PudgelParts.Body)!.Position);
        return new Vector2(body.X, body.Y);
    }

    /// <summary>Every saved key and value, the needs and the coins, to show that a touch changes none of them.</summary>
    private string Saved()
    {
        // Sorted by ordinal so that two snapshots compare equal whatever order the keys come in.
        // Each key is read both as a number and as text, because its type is not known here.
        var keys = Prefs.Keys.OrderBy(k => k, StringComparer.Ordinal);
        return string.Join(";", keys.Select(k => $"{k}={Prefs.GetInt(k)}/{Prefs.GetString(k)}")) +
               $"|{State.hungryLevel},{State.energyLevel},{State.healthLevel},{State.funLevel},{State.coins},{State.isSleeping},{State.isDeath}";
    }

    /// <summary>
    /// A clip can stay set after it has ended, so the source must also be playing.
    /// </summary>
    private bool Barked => Voice.IsPlaying && ReferenceEquals(Voice.Clip, Sounds.Bark);

    [Fact]
    public void A_click_on_him_makes_him_hop_bark_and_send_up_hearts_and_changes_nothing_saved()
    {
        OpenPetScreen();
        Host.StepSeconds(1);
        var before = Saved();
        var state = Host.Get<Animator>("Pudgel").CurrentStateName;

        Host.Tap(OnScreen());

        Assert.True(Life.IsReacting);
        Assert.True(Barked);
        Assert.True(Signs.Flying >= 3, $"{Signs.Flying} signs in the air");
        Assert.Equal(before, Saved());
        Assert.Equal(state, Host.Get<Animator>("Pudgel").CurrentStateName);
        // Outlasts the signs' lifetime by half a second, so that the air must be empty again.
        Host.StepSeconds(FloatingSigns.Life + 0.5);
        Assert.False(Life.IsReacting);
        Assert.Equal(0, Signs.Flying);
    }

    [Fact]
    public void A_click_on_a_button_in_front_of_him_is_the_buttons_alone()
    {
        OpenPetScreen();
        // Stand him still right behind the gift button, as seen from the camera.
        Pudgel.GetComponent<PudgelPetMovement>()!.enabled = false;
        // The agent is switched off as well as the behaviour, so neither can move him from where
        // he is put next.
        Pudgel.GetComponent<NavMeshAgent>()!.enabled = false;
        var button = Host.Find("ButtonGif")!.GetComponent<Pudgel.Engine.UI.RectTransform>()!.ScreenRect;
        var ray = Camera.ScreenPointToRay(button.Center);
        // At the distance he walks at, lifted off the floor if need be: the camera sees him the same.
        var body = Pudgel.transform.Find(PudgelParts.Body)!.Position - Pudgel.transform.Position;
        // Subtracting the offset of his body puts the body, not his feet, on the ray through the
        // button's centre.
        Pudgel.transform.Position = ray.GetPoint(Vector3.Distance(Camera.transform.Position, Pudgel.transform.Position)) - body;
        Host.Step(3);
        // Proves the setup: if he were not behind the button, the last checks would pass without
        // testing anything.
        Assert.True(Host.World.GetSystem<Physics>().Raycast(ray, out var hit) && hit.collider.gameObject == Pudgel, "Pudgel is not behind the button.");

        // Just beside the button, he answers...
        var beside = Enumerable.Range(0, 16)
            .Select(i => button.Center + 70f * new Vector2(MathF.Cos(i * MathF.PI / 8f), MathF.Sin(i * MathF.PI / 8f)))
            .First(p => Host.World.Ui.Raycast(p) is null && Host.World.GetSystem<Physics>().Raycast(Camera.ScreenPointToRay(p), out var h) && h.collider.gameObject == Pudgel);
        // The point is the first of sixteen, 22.5 degrees apart on a circle 70 units round the
        // button's centre, that has no UI over it and him behind it. If none fits, First throws
        // and the test fails.
        Host.Tap(beside);
        Assert.True(Life.IsReacting);
        // Lets the hop end, since a reaction still running would be mistaken for an answer to the
        // button press.
        Host.StepSeconds(2);

        // ...but the button's press is the button's.
        Host.Tap(button.Center);
        Assert.NotNull(Host.Find("GifPopUp"));
        Assert.False(Life.IsReacting);
        Assert.False(Barked);
    }

    public enum Condition
    {
        Awake,
        Asleep,
        Dead,
        Eating,
    }

    /// <summary>
    /// Puts him to sleep or to his meal through his own behaviour, while death comes from the
    /// levels once frames run. Awake needs no case.
    /// </summary>
    private void Bring(Condition condition)
    {
        var movement = Pudgel.GetComponent<PudgelPetMovement>()!;
        switch (condition)
        {
            case Condition.Asleep:
                movement.Sleeping();
                break;
            case Condition.Dead:
                State.hungryLevel = State.energyLevel = State.healthLevel = 0;
                break;
            case Condition.Eating:
                movement.StartEating();
                break;
        }
        // A meal is short, so only 0.3 seconds pass and he is still eating when the key comes. The
        // other conditions get two seconds to settle.
        Host.StepSeconds(condition == Condition.Eating ? 0.3 : 2);
    }

    [Theory]
    [InlineData(Condition.Awake, "hop")]
    [InlineData(Condition.Asleep, "stir")]
    [InlineData(Condition.Dead, "")]
    [InlineData(Condition.Eating, "")]
    public void The_pat_key_is_a_click_and_he_answers_it_as_his_state_allows(Condition condition, string answer)
    {
        OpenPetScreen();
        Bring(condition);
        var before = Saved();
        var animator = Host.Get<Animator>("Pudgel");
        var state = animator.CurrentStateName;

        Host.TapKey(PudgelTouch.PatKey);

        Assert.Equal(answer == "hop", Life.IsReacting);
        Assert.Equal(answer == "hop", Barked);
        Assert.Equal(answer == "stir", Life.IsStirring);
        Assert.Equal(answer == "stir", Voice.IsPlaying && ReferenceEquals(Voice.Clip, Sounds.Yawn));
        // A hop sends up three signs, a stir one, and an empty answer none.
        Assert.Equal(answer switch { "hop" => 3, "stir" => 1, _ => 0 }, Signs.Flying);
        Assert.Equal(before, Saved());
        Assert.Equal(state, animator.CurrentStateName);
        // The stir must not wake him: two seconds later he is still asleep in both the game state
        // and the animator.
        if (condition == Condition.Asleep)
        {
            Host.StepSeconds(2);
            Assert.Equal(1, State.isSleeping);
            Assert.Equal(C.SleepState, animator.CurrentStateName);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-160f)]
    public void Rubbing_him_makes_him_wiggle_and_giggle_not_hop(float startBeside)
    {
        OpenPetScreen();
        Host.StepSeconds(1);
        var before = Saved();

        // From on him, or from the floor beside him across him and back.
        var press = OnScreen() + new Vector2(startBeside, 0f);
        var pressedOnHim = Host.World.GetSystem<Physics>().Raycast(Camera.ScreenPointToRay(press), out var hit) && hit.collider.gameObject == Pudgel;
        // Confirms which case is running: an offset of 0 presses on him, and -160 presses on the
        // floor to his left.
        Assert.Equal(startBeside == 0f, pressedOnHim);
        Host.Input.PressPointer(press);
        Host.Step();
        for (var i = 0; i < 20; i++)
        {
            // Swings 30 to the right and 30 to the left of where he is now, so the strokes keep
            // crossing him even if he moves.
            Host.Input.MovePointer(OnScreen() + new Vector2(i % 2 == 0 ? 30f : -30f, 0f));
            Host.Step();
        }
        Assert.True(Life.IsReacting);
        Assert.True(Voice.IsPlaying && ReferenceEquals(Voice.Clip, Sounds.Giggle));
        Host.Input.ReleasePointer(OnScreen());
        Host.Step();

        // Checked after the release, so that letting go at the end of a rub does not count as a
        // click.
        Assert.False(Barked);
        Assert.Equal(before, Saved());
    }
    [Fact]
    public void Falling_asleep_he_yawns_then_snores_until_he_wakes()
    {
        OpenPetScreen();
        var snore = Host.Get<PudgelVoice>("PudgelVoice").snore;
        Host.StepSeconds(1);
        Assert.False(snore.IsPlaying);

        Host.Click("ButtonSleep");
        Assert.True(Voice.IsPlaying && ReferenceEquals(Voice.Clip, Sounds.Yawn));
        Assert.False(snore.IsPlaying);
        // Just past the delay between falling asleep and the first snore; right after the click
        // only the yawn was heard.
        Host.StepSeconds(PudgelVoice.SnoreAfter + 0.1);
        Assert.True(snore.IsPlaying);
        Assert.Same(Sounds.Snore, snore.Clip);
        Assert.False(snore.IsMusic);

        Host.Click("ButtonSleep");
        // No frames are stepped here beyond the click itself, so waking has to stop the snore at
        // once.
        Assert.False(snore.IsPlaying);
    }
}
