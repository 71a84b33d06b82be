using Pudgel.Content.Audio.Synthesis;
using Pudgel.Engine;

namespace Pudgel.Content.Audio;

/// <summary>
/// The game's sound effects, synthesized on first use and kept. <see cref="Warning"/>,
/// <see cref="ForestAmbience"/> and <see cref="Snore"/> are seamless loops; the rest are one-shots.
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
    private static readonly Lazy<AudioClip> bark = Make("Bark", PaintBark);
    private static readonly Lazy<AudioClip> giggle = Make("Giggle", PaintGiggle);
    private static readonly Lazy<AudioClip> yawn = Make("Yawn", PaintYawn);
    private static readonly Lazy<AudioClip> snore = new(() => Synth.Clip("Snore", Synth.Normalize(PaintSnore(), 0.6f)));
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

    /// <summary>Pudgel's short happy bark, when he is patted.</summary>
    public static AudioClip Bark => bark.Value;

    /// <summary>Pudgel's giggle, when he is rubbed.</summary>
    public static AudioClip Giggle => giggle.Value;

    /// <summary>Pudgel's yawn, as he falls asleep or stirs in his sleep.</summary>
    public static AudioClip Yawn => yawn.Value;

    /// <summary>One soft snoring breath, four seconds, that loops for as long as he sleeps.</summary>
    public static AudioClip Snore => snore.Value;

    /// <summary>A two-tone alarm, 1.6 seconds, that loops seamlessly for as long as the danger lasts.</summary>
    public static AudioClip Warning => warning.Value;

    /// <summary>Wind in the leaves and birds, a seamless 12-second loop for the forest's calm spells.</summary>
    public static AudioClip ForestAmbience => forestAmbience.Value;

    public static IReadOnlyList<AudioClip> All => new[] { Coin, Click, Eat, BatSwing, BatHit, SmallExplosion, BigExplosion, Damage, Jump, Bark, Giggle, Yawn, Warning, ForestAmbience, Snore };

    /// <summary>The loops among <see cref="All"/>.</summary>
    public static IReadOnlyList<AudioClip> Loops => new[] { Warning, ForestAmbience, Snore };

    private static Lazy<AudioClip> Make(string name, Func<float[]> paint) => new(() =>
        Synth.Clip(name, Synth.Normalize(Synth.FadeEnds(paint()), 0.8f)));
}
