using Pudgel.Content.Audio.Synthesis;
using Pudgel.Engine;

namespace Pudgel.Content.Audio;

/// <summary>
/// The game's sound effects, synthesized on first use and kept. <see cref="Warning"/> and
/// <see cref="ForestAmbience"/> are seamless loops; the rest are one-shots.
/// </summary>
public static partial class Sounds
{
    private static readonly Lazy<AudioClip> coin = Make("Coin", PaintCoin);
    private static readonly Lazy<AudioClip> click = Make("Click", PaintClick);
    private static readonly Lazy<AudioClip> eat = Make("Eat", PaintEat);
    private static readonly Lazy<AudioClip> batSwing = Make("BatSwing", PaintBatSwing);
    private static readonly Lazy<AudioClip> batHit = Make("BatHit", PaintBatHit);
    private static readonly Lazy<AudioClip> smallExplosion = Make("SmallExplosion", () => PaintExplosion(0.7f, 2600f, 11));
    private static readonly Lazy<AudioClip> bigExplosion = Make("BigExplosion", () => PaintExplosion(1.8f, 1800f, 12));
    private static readonly Lazy<AudioClip> damage = Make("Damage", PaintDamage);
    private static readonly Lazy<AudioClip> jump = Make("Jump", PaintJump);
    private static readonly Lazy<AudioClip> warning = new(() => Synth.Clip("Warning", PaintWarning()));
    private static readonly Lazy<AudioClip> forestAmbience = new(() => Synth.Clip("ForestAmbience", PaintForestAmbience()));

    public static AudioClip Coin => coin.Value;
    public static AudioClip Click => click.Value;
    public static AudioClip Eat => eat.Value;
    public static AudioClip BatSwing => batSwing.Value;
    public static AudioClip BatHit => batHit.Value;
    public static AudioClip SmallExplosion => smallExplosion.Value;
    public static AudioClip BigExplosion => bigExplosion.Value;
    public static AudioClip Damage => damage.Value;
    public static AudioClip Jump => jump.Value;

    /// <summary>A two-tone alarm, 1.6 seconds, that loops seamlessly for as long as the danger lasts.</summary>
    public static AudioClip Warning => warning.Value;

    /// <summary>Wind in the leaves and birds, a seamless 12-second loop for the forest's calm spells.</summary>
    public static AudioClip ForestAmbience => forestAmbience.Value;

    public static IReadOnlyList<AudioClip> All => new[] { Coin, Click, Eat, BatSwing, BatHit, SmallExplosion, BigExplosion, Damage, Jump, Warning, ForestAmbience };

    /// <summary>The loops among <see cref="All"/>.</summary>
    public static IReadOnlyList<AudioClip> Loops => new[] { Warning, ForestAmbience };

    private static Lazy<AudioClip> Make(string name, Func<float[]> paint) => new(() =>
        Synth.Clip(name, Synth.Normalize(Synth.FadeEnds(paint()), 0.8f)));
}
