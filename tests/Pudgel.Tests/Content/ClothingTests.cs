/*
 * Holds the clothing catalogue against a hand-written copy of its stems, tabs and prices, then
 * checks that the dressed pet carries a model for each item. The same table drives both the order
 * check and the theory that builds a pet per item, so a new item has to be added here in its shop
 * position. Models are reached by going from the pet's root along the slot's path and then by
 * model name. The last test renders one collar to pixels and judges its colour, its clear
 * background and its repeatability.
 */
using Pudgel.Content.Clothes;
using Pudgel.Content.Pet;
using Pudgel.Engine;

namespace Pudgel.Tests.Content;

public class ClothingTests
{
    // The catalogue as the shop sells it: stem, tab, price.
    public static TheoryData<string, ClothingSlot, int> Catalogue => new()
    {
        { "hatWizard", ClothingSlot.Hats, 20000 }, { "headphones", ClothingSlot.Hats, 5000 },
        { "helmetAstronaut", ClothingSlot.Hats, 20000 }, { "hatCap", ClothingSlot.Hats, 1000 },
        { "plunger", ClothingSlot.Hats, 30000 }, { "hatCowboy", ClothingSlot.Hats, 15000 },
        { "hatPilot", ClothingSlot.Hats, 10000 }, { "hatWig", ClothingSlot.Hats, 5000 },
        { "hatChef", ClothingSlot.Hats, 25000 }, { "hatExplorer", ClothingSlot.Hats, 3000 },
        { "hatFarm", ClothingSlot.Hats, 5000 }, { "hatClaus", ClothingSlot.Hats, 30000 },
        { "hatElegante", ClothingSlot.Hats, 50000 }, { "burguerHat", ClothingSlot.Hats, 30000 },
        { "blueCollar", ClothingSlot.Collars, 250 }, { "greenCollar", ClothingSlot.Collars, 250 },
        { "yellowCollar", ClothingSlot.Collars, 250 }, { "redCollar", ClothingSlot.Collars, 250 },
        { "ribbon", ClothingSlot.Collars, 5000 }, { "skelenton", ClothingSlot.Collars, 20000 },
        { "burguerCollar", ClothingSlot.Collars, 30000 },
        { "swordPirate", ClothingSlot.Loin, 50000 }, { "tennisRacket", ClothingSlot.Loin, 5000 },
    };

    [Fact]
    public void The_catalogue_holds_the_23_items_in_shop_order_with_their_tabs_and_prices()
    {
        // Rows hand their values back untyped, hence the casts. Comparing whole arrays makes order
        // and count matter as well as content.
        var expected = Catalogue.Select(row => ((string)row[0], (ClothingSlot)row[1], (int)row[2])).ToArray();
        Assert.Equal(expected, ClothingCatalogue.All.Select(i => (i.Stem, i.Slot, i.Price)).ToArray());
        Assert.All(ClothingCatalogue.All, i => Assert.False(string.IsNullOrWhiteSpace(i.English) || string.IsNullOrWhiteSpace(i.Spanish)));
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_item_has_a_hidden_model_of_its_name_directly_under_its_slot_on_the_dressed_pet(string stem, ClothingSlot slot, int price)
    {
        Assert.True(price > 0);
        using var host = new HeadlessHost();
        GameObject? pet = null;
        // The pet is created inside the Build callback and carried out through the captured
        // variable, which is why it starts as null and is read with a null-forgiving mark
        // afterwards.
        host.World.Build(() =>
        {
            pet = host.World.CreateObject(PudgelModel.RootName);
            PudgelModel.BuildWithClothes(pet);
        });

        var slotParent = pet!.transform.Find(ClothingCatalogue.SlotPath(slot))!;
        var model = slotParent.Find(ClothingCatalogue.Get(stem).ModelName);
        Assert.NotNull(model);
        // Finding the model is not enough: its parent must be the slot itself, with no group in
        // between.
        Assert.Same(slotParent, model!.Parent);
        Assert.False(model.gameObject.activeSelf);
        // The model has just been shown to be inactive, so the search has to include inactive
        // objects to see its renderers.
        Assert.NotEmpty(model.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
    }

    [Fact]
    public void Each_slot_holds_exactly_its_items_in_catalogue_order()
    {
        using var host = new HeadlessHost();
        GameObject? pet = null;
        host.World.Build(() =>
        {
            pet = host.World.CreateObject(PudgelModel.RootName);
            PudgelModel.BuildWithClothes(pet);
        });

        foreach (var slot in Enum.GetValues<ClothingSlot>())
        {
            var children = pet!.transform.Find(ClothingCatalogue.SlotPath(slot))!.Children.Select(c => c.gameObject.Name);
            // The comparison is by sequence, so a missing, extra or swapped child fails, as does a
            // model hung under the wrong slot.
            Assert.Equal(ClothingCatalogue.InSlot(slot).Select(i => i.ModelName), children);
        }
    }

    [Fact]
    public void A_thumbnail_shows_the_item_in_its_own_colours_and_is_the_same_every_time()
    {
        // Each render gets a freshly created model, so the equality below covers building the
        // collar as well as drawing it.
        var first = Pudgel.Content.Rendering.ThumbnailRenderer.Render(ClothingModels.Create("redCollar"), new Pudgel.Content.Rendering.ThumbnailView { Width = 64, Height = 64, Pitch = 40f });
        var again = Pudgel.Content.Rendering.ThumbnailRenderer.Render(ClothingModels.Create("redCollar"), new Pudgel.Content.Rendering.ThumbnailView { Width = 64, Height = 64, Pitch = 40f });

        Assert.Equal(first.Texture.Pixels, again.Texture.Pixels);
        var reddish = 0;
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                var c = first.Texture.GetPixel(x, y);
                // Red must lead both other channels by 0.2 on a nearly opaque pixel: (0.8, 0.3,
                // 0.3) counts, while the yellow (0.9, 0.8, 0.2) does not.
                if (c.A > 0.9f && c.R > c.G + 0.2f && c.R > c.B + 0.2f) reddish++;
            }
        // The picture has 64 × 64 = 4096 pixels, so this asks for a little over 2 per cent of
        // them.
        Assert.True(reddish > 100, $"only {reddish} red pixels");
        Assert.Equal(0, first.Texture.GetPixel(0, 0).A8);
    }
}
