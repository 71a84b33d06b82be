/*
 * Checks that a pet's hat, collar and loin slots show the model whose name was chosen, and that
 * the main pet's choices reach both the game state and the save. The tests read the shown models,
 * the state and the save as tuples in one order, hat, collar, loin, so they compare directly. The
 * save is a SQLite database in a temporary folder, opened before the host is built and handed to
 * it, which lets a second host start from the same save. Teardown goes through the base class,
 * then the store, then the folder.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Scenes;
using Pudgel.Shop;

namespace Pudgel.Tests.Shop;

/// <summary>
/// IDisposable is listed again so that a call through the interface reaches this class's own
/// Dispose, which hides the base one.
/// </summary>
public class EquipClothesTests : ShopTest, IDisposable
{
    private readonly string _folder;
    private readonly SqlitePreferenceStore _store;

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a save. The chained
    /// constructors exist because the base constructor needs the open store before this body can
    /// run.
    /// </summary>
    public EquipClothesTests() : this(Directory.CreateTempSubdirectory("pudgel-wardrobe-").FullName)
    {
    }

    private EquipClothesTests(string folder) : this(folder, new SqlitePreferenceStore(Path.Combine(folder, "prefs.db"), new Log(), new ManualClock(new DateTime(2026, 3, 14, 12, 0, 0))))
    {
    }

    private EquipClothesTests(string folder, SqlitePreferenceStore store) : base(new HeadlessOptions { Prefs = store })
    {
        _folder = folder;
        _store = store;
    }

    private (string Hat, string Collar, string Loin) Wearing(EquipClothes pet) => (Worn(pet.hatsParent), Worn(pet.collarsParent), Worn(pet.loinParent));

    private (string, string, string) Recorded => (State.hatCurrent, State.collarCurrent, State.loinCurrent);

    private (string, string, string) Saved => (Prefs.GetString("hatCurrent"), Prefs.GetString("collarCurrent"), Prefs.GetString("loinCurrent"));

    private void BuyAll()
    {
        // Coins are set to exactly the row's price before each purchase, so none is short. Buy
        // only returns an action; the second pair of parentheses runs it.
        foreach (var row in ClothesShopRow.All)
        {
            State.coins = row.Item.Price;
            row.Buy(Clothes)();
        }
        Host.Step();
    }

    [Fact]
    public void On_a_fresh_install_the_pet_wears_nothing()
    {
        OpenClothesShop();

        Assert.Equal(("", "", ""), Wearing(MainPet));
        Assert.Equal(("", "", ""), Wearing(DressedPet));
        Assert.Equal(("", "", ""), Saved);
    }

    [Fact]
    public void Wearing_a_hat_hides_the_one_worn_before_on_both_pets_and_records_the_choice()
    {
        OpenClothesShop();
        BuyAll();

        Host.Click("hatCowboyButtonUse");
        Host.Click("hatChefButtonUse");

        // Worn joins the names of all shown models with commas, so a cowboy hat left on would
        // appear here beside the chef's.
        Assert.Equal(("hatChef", "", ""), Wearing(MainPet));
        Assert.Equal(("hatChef", "", ""), Wearing(DressedPet));
        Assert.Equal(("hatChef", "", ""), Recorded);
        Assert.Equal(("hatChef", "", ""), Saved);

        // The same hat again stays on; taking it off leaves the slot empty and records the empty name.
        Host.Click("hatChefButtonUse");
        Assert.Equal("hatChef", Worn(MainPet.hatsParent));
        Host.Click("NoneHatsButtonUse");
        Assert.Equal(("", "", ""), Wearing(MainPet));
        Assert.Equal(("", "", ""), Saved);
    }

    [Fact]
    public void The_dressed_copy_shows_a_choice_without_recording_it()
    {
        OpenClothesShop();
        MainPet.EquipLoin("swordPirate");

        DressedPet.EquipHat("hatPilot");
        DressedPet.EquipLoin("tennisRacket");

        Assert.Equal(("hatPilot", "", "tennisRacket"), Wearing(DressedPet));
        Assert.Equal(("", "", "swordPirate"), Wearing(MainPet));
        // Only the main pet's sword is recorded; the copy's hat and racket reach neither the state
        // nor the save.
        Assert.Equal(("", "", "swordPirate"), Recorded);
        Assert.Equal(("", "", "swordPirate"), Saved);
    }

    [Fact]
    public void A_name_that_matches_no_model_takes_the_item_off_and_is_still_recorded()
    {
        OpenClothesShop();
        MainPet.EquipCollars("redCollar");

        // Differs from the worn collar only in its capital R, so names are matched by exact case.
        MainPet.EquipCollars("RedCollar");

        Assert.Equal("", Worn(MainPet.collarsParent));
        Assert.Equal("RedCollar", State.collarCurrent);
        Assert.Equal("RedCollar", Prefs.GetString("collarCurrent"));
    }

    [Fact]
    public void The_worn_clothes_come_back_after_a_restart()
    {
        OpenClothesShop();
        BuyAll();
        Host.Click("hatWizardButtonUse");
        Host.Click("TabCollars");
        Host.Click("ribbonButtonUse");
        Host.Click("TabLoin");
        Host.Click("tennisRacketButtonUse");
        // The store belongs to the test, not to the host, so it stays open here and carries the
        // clothes over.
        Host.Dispose();

        using var second = new HeadlessHost(new HeadlessOptions { Prefs = _store });
        new TestServices().Install(second.World);
        GameScenes.Register(second.Scenes);
        second.LoadScene(GameScenes.First);
        second.LoadScene(GameScenes.Pet);
        second.Step();

        var pet = second.Get<EquipClothes>("Pudgel");
        Assert.Equal(("hatWizard", "ribbon", "tennisRacket"), Wearing(pet));
        second.Click("ButtonClothes");
        second.Step();
        Assert.Equal(("hatWizard", "ribbon", "tennisRacket"), Wearing(second.Get<EquipClothes>("PudgelDressModel")));
        // The purchase survives too: the hat now offers Use and no longer Buy.
        Assert.Equal((false, true), (second.Find("hatWizardButtonBuy") is not null, second.Find("hatWizardButtonUse") is not null));
    }

    [Fact]
    public void Only_direct_children_of_a_slot_count_and_of_two_with_one_name_the_later_is_shown()
    {
        StartGame();
        var world = Host.World;
        var root = world.CreateObject("Mannequin");
        GameObject Slot(string name) => world.CreateObject(name, root.transform);
        var hats = Slot("Hats");
        var first = world.CreateObject("cap", hats.transform);
        var second = world.CreateObject("cap", hats.transform);
        var other = world.CreateObject("crown", hats.transform);
        var nested = world.CreateObject("cap", other.transform);
        var equip = root.AddComponent<EquipClothes>();
        (equip.hatsParent, equip.collarsParent, equip.loinParent) = (hats, Slot("Collars"), Slot("Loin"));
        Host.Step();

        equip.EquipHat("cap");

        // The nested cap keeps its own active flag because it is a child of the crown, not of the
        // slot, although the hidden crown hides it as well.
        Assert.Equal((false, true, false, true), (first.activeSelf, second.activeSelf, other.activeSelf, nested.activeSelf));
        Assert.Null(equip.currentChild);
        Assert.Equal("", State.hatCurrent);
    }

    /// <summary>Also closes the save file and removes its folder.</summary>
    public new void Dispose()
    {
        base.Dispose();
        // The database must be closed before its folder is deleted, since an open file can block
        // the deletion.
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
