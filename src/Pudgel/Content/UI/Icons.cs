/*
 * Turns the painting methods of IconPainter into sprites that are made once and then shared. Each
 * private field pairs a name with a painting method through Icon, which passes them to Painted;
 * that returns a Lazy, so nothing is painted until a property first reads its value. Painted also
 * serves FoodPictures, with another size and name prefix. All and Need go through the same
 * properties, so they hand out the same sprites, and building the list paints nothing.
 */
using Pudgel.Engine;

namespace Pudgel.Content.UI;

/// <summary>
/// The game's icons, 128 pixels square with a dark cartoon outline, painted on first use and kept.
/// Draw them with their own colours (image colour white).
/// </summary>
public static class Icons
{
    /// <summary>
    /// Pixels a side; the painting methods never see it, since Painted turns it into the canvas
    /// scale.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// These initialisers only create the Lazy wrappers, so loading the class costs no painting. A
    /// new icon needs a field here, a property below and an entry in All, which is written by hand
    /// and does not pick up new fields.
    /// </summary>
    private static readonly Lazy<Sprite> hunger = Icon("Hunger", IconPainter.Hunger);
    private static readonly Lazy<Sprite> energy = Icon("Energy", IconPainter.Energy);
    private static readonly Lazy<Sprite> health = Icon("Health", IconPainter.Health);
    private static readonly Lazy<Sprite> fun = Icon("Fun", IconPainter.Fun);
    private static readonly Lazy<Sprite> coin = Icon("Coin", IconPainter.Coin);
    private static readonly Lazy<Sprite> heart = Icon("Heart", IconPainter.Heart);
    private static readonly Lazy<Sprite> gift = Icon("Gift", IconPainter.Gift);
    private static readonly Lazy<Sprite> camera = Icon("Camera", IconPainter.Camera);
    private static readonly Lazy<Sprite> hanger = Icon("Hanger", IconPainter.Hanger);
    private static readonly Lazy<Sprite> settings = Icon("Settings", IconPainter.Settings);
    /// <summary>
    /// Sound takes a second argument, which does not fit Action&lt;PaintCanvas&gt;, so a lambda
    /// fixes the state for each of the two icons.
    /// </summary>
    private static readonly Lazy<Sprite> sound = Icon("Sound", c => IconPainter.Sound(c, on: true));
    private static readonly Lazy<Sprite> soundOff = Icon("SoundOff", c => IconPainter.Sound(c, on: false));
    private static readonly Lazy<Sprite> language = Icon("Language", IconPainter.Language);
    private static readonly Lazy<Sprite> back = Icon("Back", IconPainter.Back);
    private static readonly Lazy<Sprite> sleep = Icon("Sleep", IconPainter.Sleep);
    private static readonly Lazy<Sprite> play = Icon("Play", IconPainter.Play);
    private static readonly Lazy<Sprite> games = Icon("Games", IconPainter.Games);
    private static readonly Lazy<Sprite> shop = Icon("Shop", IconPainter.Shop);
    private static readonly Lazy<Sprite> close = Icon("Close", IconPainter.Close);
    private static readonly Lazy<Sprite> star = Icon("Star", IconPainter.Star);
    private static readonly Lazy<Sprite> account = Icon("Account", IconPainter.Account);
    private static readonly Lazy<Sprite> wake = Icon("Wake", IconPainter.Wake);
    private static readonly Lazy<Sprite> plus = Icon("Plus", IconPainter.Plus);
    private static readonly Lazy<Sprite> minus = Icon("Minus", IconPainter.Minus);
    private static readonly Lazy<Sprite> check = Icon("Check", IconPainter.Check);

    /// <summary>
    /// The first read runs the painter, so it takes longer than later ones, which return the same
    /// Sprite object. Treat that object as shared between its users.
    /// </summary>
    public static Sprite Hunger => hunger.Value;
    public static Sprite Energy => energy.Value;
    public static Sprite Health => health.Value;
    public static Sprite Fun => fun.Value;
    public static Sprite Coin => coin.Value;

    /// <summary>One life.</summary>
    public static Sprite Heart => heart.Value;

    public static Sprite Gift => gift.Value;
    public static Sprite Camera => camera.Value;

    /// <summary>The clothes shop.</summary>
    public static Sprite Hanger => hanger.Value;

    public static Sprite Settings => settings.Value;
    /// <summary>
    /// Shows the waves; SoundOff shows the cross. They are separate sprites, so the caller picks
    /// one to match the current setting.
    /// </summary>
    public static Sprite Sound => sound.Value;
    public static Sprite SoundOff => soundOff.Value;
    public static Sprite Language => language.Value;
    public static Sprite Back => back.Value;
    public static Sprite Sleep => sleep.Value;
    public static Sprite Play => play.Value;
    public static Sprite Games => games.Value;

    /// <summary>The food shop.</summary>
    public static Sprite Shop => shop.Value;

    public static Sprite Close => close.Value;
    public static Sprite Star => star.Value;
    public static Sprite Account => account.Value;

    /// <summary>Waking Pudgel up (the sleep button while he sleeps).</summary>
    public static Sprite Wake => wake.Value;

    /// <summary>Zooming in; drawn the same size as <see cref="Minus"/>.</summary>
    public static Sprite Plus => plus.Value;

    public static Sprite Minus => minus.Value;

    /// <summary>What is chosen or worn.</summary>
    public static Sprite Check => check.Value;

    /// <summary>Every icon by name, for galleries and checks.</summary>
    public static IReadOnlyList<(string Name, Func<Sprite> Get)> All { get; } = new (string, Func<Sprite>)[]
    {
        ("Hunger", () => Hunger), ("Energy", () => Energy), ("Health", () => Health), ("Fun", () => Fun),
        ("Coin", () => Coin), ("Heart", () => Heart), ("Gift", () => Gift), ("Camera", () => Camera),
        ("Hanger", () => Hanger), ("Settings", () => Settings), ("Sound", () => Sound), ("SoundOff", () => SoundOff),
        ("Language", () => Language), ("Back", () => Back), ("Sleep", () => Sleep), ("Play", () => Play),
        ("Games", () => Games), ("Shop", () => Shop), ("Close", () => Close), ("Star", () => Star),
        ("Account", () => Account), ("Wake", () => Wake), ("Plus", () => Plus), ("Minus", () => Minus),
        ("Check", () => Check),
    };

    /// <summary>The icon of a need by its index in the game's order: hunger, energy, health, fun.</summary>
    public static Sprite Need(int index) => index switch
    {
        0 => Hunger,
        1 => Energy,
        2 => Health,
        3 => Fun,
        _ => throw new ArgumentOutOfRangeException(nameof(index), "Needs are 0 (hunger) to 3 (fun)."),
    };

    /// <summary>
    /// The prefix keeps these names apart from the "Food." names that FoodPictures passes to
    /// Painted.
    /// </summary>
    private static Lazy<Sprite> Icon(string name, Action<Painting.PaintCanvas> paint) => Painted("Icon." + name, Size, paint);

    /// <summary>A square picture painted in a 100-unit design square on first use, <paramref name="size"/> pixels a side.</summary>
    internal static Lazy<Sprite> Painted(string name, int size, Action<Painting.PaintCanvas> paint) => new(() =>
    {
        // The scale maps 100 design units onto the full width: 128 pixels gives 1.28 and 160 gives
        // 1.6. The f suffix matters, as whole-number division would turn 128 / 100 into 1 and
        // shrink the picture into a corner.
        var canvas = new Painting.PaintCanvas(size, size, size / 100f);
        paint(canvas);
        // Lazy with a plain factory runs this for one thread while others wait. If painting
        // throws, it keeps the exception and throws it again on every later read, with no second
        // try.
        return canvas.ToSprite(name);
    });
}
