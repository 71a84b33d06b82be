using Pudgel.Core;

namespace Pudgel.Pet;

/// <summary>
/// How Pudgel feels, read from his four needs, for his face: bright when every need is above half,
/// sad when any is below a quarter, sleepy (droopy eyes) when energy is below a quarter and hungry
/// (licking his lips) when hunger is. Sleepy and hungry come with sad; none of them with bright.
/// </summary>
public readonly record struct PudgelMood(bool Bright, bool Sad, bool Sleepy, bool Hungry)
{
    /// <summary>Neither bright nor low: the face he has at rest.</summary>
    public static PudgelMood Content => default;

    public static PudgelMood Of(GameManager state) => Of(
        (state.hungryLevel, state.hungryLevelMax), (state.energyLevel, state.energyLevelMax),
        (state.healthLevel, state.healthLevelMax), (state.funLevel, state.funLevelMax));

    public static PudgelMood Of((int Level, int Max) hunger, (int Level, int Max) energy, (int Level, int Max) health, (int Level, int Max) fun)
    {
        var hungry = BelowQuarter(hunger);
        var sleepy = BelowQuarter(energy);
        var sad = hungry || sleepy || BelowQuarter(health) || BelowQuarter(fun);
        var bright = AboveHalf(hunger) && AboveHalf(energy) && AboveHalf(health) && AboveHalf(fun);
        return new PudgelMood(bright, sad, sleepy, hungry);
    }

    // In whole numbers, so a level of exactly a quarter or a half is neither below nor above it.
    private static bool BelowQuarter((int Level, int Max) need) => (long)need.Level * 4 < need.Max;

    private static bool AboveHalf((int Level, int Max) need) => (long)need.Level * 2 > need.Max;
}
