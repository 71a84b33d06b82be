/*
 * Checks how shop tiles look as coins, purchases and worn clothes change. The tests alter the
 * state, step a frame so that the tiles refresh, and compare sprites and colours with those of the
 * theme. The last test needs no shop: it computes the contrast between captions and button faces.
 */
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Shop;

namespace Pudgel.Tests.Shop;

public class ClothesTileLookTests : ShopTest
{
    private Text Price(string stem) => Host.Get<Text>(stem + "ButtonBuyLabel");

    private Sprite? Face(string button) => Host.Get<Image>(button).Sprite;

    [Fact]
    public void A_price_the_player_cannot_pay_is_shown_so_and_turns_back_when_he_can()
    {
        OpenClothesShop();
        // One coin short of hatFarm's price, so a single coin more has to change its look, while
        // hatCap can be paid for throughout.
        State.coins = 4999;
        Host.Step();

        // hatFarm costs 5000, hatCap 1000.
        Assert.Equal((ClothesTileLook.TooDear, Theme.Button(ButtonKind.Neutral).Normal), (Price("hatFarm").Color, Face("hatFarmButtonBuy")));
        Assert.Equal((Palette.Ink, Theme.Button(ButtonKind.Positive).Normal), (Price("hatCap").Color, Face("hatCapButtonBuy")));

        State.coins = 5000;
        Host.Step();
        Assert.Equal((Palette.Ink, Theme.Button(ButtonKind.Positive).Normal), (Price("hatFarm").Color, Face("hatFarmButtonBuy")));
    }

    [Fact]
    public void The_worn_item_is_marked_and_only_it()
    {
        OpenClothesShop();
        Clothes.hatCapPurchased = Clothes.hatWizardPurchased = 1;
        Host.Step();
        // Owning hats is not wearing one, so the mark is still on the tile for no hat.
        Assert.Same(Theme.Popup, Host.Get<Image>("NoneHats").Sprite);

        Host.Click("hatCapButtonUse");
        Host.Step();

        Assert.Equal("Wearing", Host.Get<Text>("hatCapButtonUseLabel").Value);
        Assert.Equal("Wear", Host.Get<Text>("hatWizardButtonUseLabel").Value);
        // Filtering the three tiles by the marked sprite also proves that the mark has left
        // NoneHats.
        Assert.Equal(new[] { "hatCapRow" }, new[] { "NoneHats", "hatCapRow", "hatWizardRow" }.Where(t => Host.Get<Image>(t).Sprite == Theme.Popup));
    }

    /// <summary>Every caption on a tile against its button's face, by the usual measure of contrast (4.5 to 1 for text this size).</summary>
    [Theory]
    [InlineData(ButtonKind.Positive)]
    [InlineData(ButtonKind.Neutral)]
    [InlineData(ButtonKind.Secondary)]
    [InlineData(ButtonKind.Reward)]
    public void Captions_stand_out_from_every_face_a_tile_button_takes(ButtonKind kind)
    {
        var face = Theme.Button(kind).Face;
        // Neutral is the face of a price out of reach, so it is measured with the TooDear colour
        // here and with ink below.
        var caption = kind == ButtonKind.Neutral ? ClothesTileLook.TooDear : Palette.Ink;

        Assert.True(Contrast(caption, face) >= 4.5f, $"{kind}: {Contrast(caption, face):0.00} to 1.");
        Assert.True(Contrast(Palette.Ink, face) >= 4.5f);
    }

    private static float Contrast(Color a, Color b)
    {
        static float Luminance(Color c)
        {
            // Turns a gamma-encoded channel into linear light. Values up to 0.03928 lie on a
            // straight line, the rest on a power curve; 0 stays 0 and 1 stays 1.
            static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        }
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter. White
        // against black gives 1.05 / 0.05 = 21, and the added 0.05 keeps black from causing a
        // division by zero.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
