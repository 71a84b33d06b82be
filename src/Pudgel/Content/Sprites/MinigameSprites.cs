using System.Numerics;
using Pudgel.Content.Painting;
using Pudgel.Content.UI;
using Pudgel.Engine;

namespace Pudgel.Content.Sprites;

/// <summary>
/// The sprites of the 2D minigames, painted on first use and kept. Sizes are for 100 pixels a
/// world unit (Pudgel is about 1.8 units long); the pivot is the middle unless noted.
/// </summary>
public static class MinigameSprites
{
    public const float PixelsPerUnit = 100f;

    private static readonly Lazy<Sprite> side = new(() => Side("Pudgel.Side", SideColors.Pudgel, 0f, hit: false));
    private static readonly Lazy<Sprite> sideHit = new(() => Side("Pudgel.SideHit", SideColors.Pudgel, 0f, hit: true, tilt: -12f));
    private static readonly Lazy<IReadOnlyList<Sprite>> run = new(() => new[]
    {
        Side("Pudgel.Run0", SideColors.Pudgel, 1f, false), Side("Pudgel.Run1", SideColors.Pudgel, 0f, false),
        Side("Pudgel.Run2", SideColors.Pudgel, -1f, false), Side("Pudgel.Run3", SideColors.Pudgel, 0f, false),
    });
    private static readonly Lazy<IReadOnlyList<Sprite>> copies = new(() => new[]
    {
        Side("Pudgel.Copy0", SideColors.Tintable, 1f, false), Side("Pudgel.Copy1", SideColors.Tintable, -1f, false),
    });
    private static readonly Lazy<Sprite> intruder = new(() => Paint("Intruder", IntruderPainter.BoxWidth, IntruderPainter.BoxHeight, c => IntruderPainter.Paint(c, ouch: false)));
    private static readonly Lazy<Sprite> intruderOuch = new(() => Paint("Intruder.Ouch", IntruderPainter.BoxWidth, IntruderPainter.BoxHeight, c => IntruderPainter.Paint(c, ouch: true)));
    private static readonly Lazy<Sprite> bat = new(() => Paint("Bat", 200f, 200f, c => EffectPainter.Bat(c)));
    private static readonly Lazy<Sprite> batSwing = new(() => Paint("BatSwing", 240f, 240f, EffectPainter.BatSwing));
    private static readonly Lazy<IReadOnlyList<Sprite>> explosion = new(() =>
        Enumerable.Range(0, 6).Select(i => Paint($"Explosion{i}", 200f, 200f, c => EffectPainter.Explosion(c, i / 5f, 77))).ToArray());
    private static readonly Lazy<Sprite> stone = new(() => Paint("Stone", 160f, 160f, c => EffectPainter.Stone(c, 31)));
    private static readonly Lazy<Sprite> coin = new(() => Paint("Coin", 100f, 100f, IconPainter.Coin, scale: 0.8f));
    private static readonly Lazy<Sprite> warning = new(() => Paint("Warning", 160f, 160f, EffectPainter.Warning));
    private static readonly Lazy<Sprite> sight = new(() => Paint("Sight", 120f, 120f, EffectPainter.Sight));
    private static readonly Lazy<Sprite> horns = new(() => Paint("Horns", 182f, 104f, EffectPainter.Horns));
    private static readonly Lazy<Sprite> bonusStar = new(() => Paint("BonusStar", 100f, 100f, EffectPainter.BonusStar, scale: 0.8f));

    /// <summary>Pudgel from the side, facing right, standing.</summary>
    public static Sprite PudgelSide => side.Value;

    /// <summary>Pudgel from the side when an intruder or a stone gets him.</summary>
    public static Sprite PudgelSideHit => sideHit.Value;

    /// <summary>Pudgel running, facing right: four frames of a stride.</summary>
    public static IReadOnlyList<Sprite> PudgelRun => run.Value;

    /// <summary>The running copies of the hit game: white and light grey, so a sprite colour tints them; two frames.</summary>
    public static IReadOnlyList<Sprite> RunningCopy => copies.Value;

    /// <summary>The forest intruder, running left.</summary>
    public static Sprite Intruder => intruder.Value;

    /// <summary>The intruder once the bat has hit him.</summary>
    public static Sprite IntruderOuch => intruderOuch.Value;

    public static Sprite Bat => bat.Value;

    /// <summary>The bat mid-swing with its swoosh, as the swing object shows it.</summary>
    public static Sprite BatSwing => batSwing.Value;

    /// <summary>Six frames of an explosion, flash to fading smoke.</summary>
    public static IReadOnlyList<Sprite> Explosion => explosion.Value;

    public static Sprite Stone => stone.Value;

    public static Sprite Coin => coin.Value;

    /// <summary>The warning sign shown where a rock will fall.</summary>
    public static Sprite Warning => warning.Value;

    /// <summary>The hit game's sight for the keyboard and gamepad: a ring with a cross.</summary>
    public static Sprite Sight => sight.Value;

    /// <summary>The horns over an impostor copy of the hit game.</summary>
    public static Sprite Horns => horns.Value;

    /// <summary>The star over a red copy of the hit game.</summary>
    public static Sprite BonusStar => bonusStar.Value;

    /// <summary>Every sprite by name, for galleries and checks.</summary>
    public static IEnumerable<Sprite> All =>
        new[] { PudgelSide, PudgelSideHit }.Concat(PudgelRun).Concat(RunningCopy)
            .Concat(new[] { Intruder, IntruderOuch, Bat, BatSwing }).Concat(Explosion).Concat(new[] { Stone, Coin, Warning, Horns, BonusStar });

    private static Sprite Side(string name, SideColors colors, float stride, bool hit, float tilt = 0f) =>
        Paint(name, PudgelSidePainter.BoxWidth, PudgelSidePainter.BoxHeight, c => new PudgelSidePainter(c, colors, tilt).Paint(stride, hit));

    /// <summary>Paints into a box of design units at <paramref name="scale"/> pixels a unit.</summary>
    internal static Sprite Paint(string name, float width, float height, Action<PaintCanvas> paint, float scale = 1f, Vector2? pivot = null, float pixelsPerUnit = PixelsPerUnit)
    {
        var canvas = new PaintCanvas((int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale), scale);
        paint(canvas);
        return canvas.ToSprite(name, pixelsPerUnit, pivot);
    }
}
