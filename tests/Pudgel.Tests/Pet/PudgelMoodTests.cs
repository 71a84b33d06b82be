/*
 * Checks how the four needs become a mood and how that mood shows on his face. The first test
 * passes pairs of level and maximum straight to PudgelMood.Of and puts its flags into words. The
 * second sets the needs in State, lets the faces settle, and reads mouth, eyelids and licking from
 * the parts of both the room's pet and the shop's dressed copy.
 */
using System.Numerics;
using Pudgel.Content.Pet;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Tests.Pet;

public class PudgelMoodTests : GameTest
{
    // Maxima: hunger 240, energy 960, health 1440, fun 480.
    public static TheoryData<int, int, int, int, string> Levels => new()
    {
        { 240, 960, 1440, 480, "bright" },
        { 121, 481, 721, 241, "bright" },
        // Exactly half is not above half; exactly a quarter is not below it.
        { 120, 960, 1440, 480, "content" },
        { 60, 240, 360, 120, "content" },
        { 240, 960, 1440, 119, "sad" },
        { 240, 960, 359, 480, "sad" },
        { 240, 239, 1440, 480, "sad sleepy" },
        { 59, 960, 1440, 480, "sad hungry" },
        { 0, 0, 0, 0, "sad sleepy hungry" },
    };

    /// <summary>
    /// The words come in a fixed order that the expected strings must follow. "content" is no flag
    /// of its own but stands for none being set.
    /// </summary>
    private static string Describe(PudgelMood mood)
    {
        var words = new List<string>();
        if (mood.Bright) words.Add("bright");
        if (mood.Sad) words.Add("sad");
        if (mood.Sleepy) words.Add("sleepy");
        if (mood.Hungry) words.Add("hungry");
        return words.Count == 0 ? "content" : string.Join(" ", words);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_needs_decide_his_mood(int hunger, int energy, int health, int fun, string expected)
    {
        // The maximum travels with each level, so the limits are shares: hunger 59 of 240 is under
        // the quarter of 60, and energy 239 of 960 is under 240.
        var mood = PudgelMood.Of((hunger, 240), (energy, 960), (health, 1440), (fun, 480));

        Assert.Equal(expected, Describe(mood));
    }

    /// <summary>
    /// Each row after the first brings one need below a quarter and leaves the rest full: fun 100
    /// of 480, energy 200 of 960, hunger 40 of 240. Any of them ends the smile.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, bool, bool> Faces => new()
    {
        // needs, then: smiling, lids down (droopy), licking his lips
        { 240, 960, 1440, 480, true, false, false },
        { 240, 960, 1440, 100, false, false, false },
        { 240, 200, 1440, 480, false, true, false },
        { 40, 960, 1440, 480, false, false, true },
    };

    /// <summary>
    /// The mouth is turned over to change its expression: he smiles while its own up direction
    /// still points upwards after the rotation.
    /// </summary>
    private static bool Smiling(Transform pet) => Vector3.Transform(Vector3.UnitY, pet.Find(PudgelParts.Mouth)!.LocalRotation).Y > 0f;

    // At rest a lid is turned back behind the eye; lowered, its top comes forward over it.
    private static bool LidsDown(Transform pet) => Vector3.Transform(Vector3.UnitY, pet.Find(PudgelParts.LidLeft)!.LocalRotation).Z > 0f;

    [Theory]
    [MemberData(nameof(Faces))]
    public void His_face_shows_the_mood_in_the_room_and_on_the_shops_dressed_copy(int hunger, int energy, int health, int fun, bool smiling, bool lidsDown, bool licking)
    {
        OpenPetScreen();
        (State.hungryLevel, State.energyLevel, State.healthLevel, State.funLevel) = (hunger, energy, health, fun);
        Host.StepSeconds(3);
        // Held before the shop opens, because the shop hides objects of the room and the same pet
        // is still examined afterwards.
        var room = Host.Find("Pudgel")!.transform;

        Host.Click("ButtonClothes");
        Host.StepSeconds(3);
        var copy = Host.Find("PudgelDressModel")!.transform;

        foreach (var pet in new[] { room, copy })
        {
            Assert.Equal(smiling, Smiling(pet));
            Assert.Equal(lidsDown, LidsDown(pet));
            // Lick is a strength, not a switch, so it has to be nearly full to count as licking.
            Assert.Equal(licking, pet.GetComponent<PudgelLife>()!.Showing.Lick > 0.9f);
        }
    }
}
