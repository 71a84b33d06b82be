/*
 * Runs the account panel's save and restore against a real server and checks the game state, the
 * preferences, the shop buttons, the log and the stored document. A test opens the pet screen,
 * signs up a new address, then saves and reads the document back, or writes a document and
 * restores it. The server is shared by the class, so fresh addresses keep the documents apart.
 * Saves and restores finish some frames after the call, which is why tests wait for a log line or
 * a value. Tests that need a slow or vanishing server swap the cloud before opening the pet
 * screen.
 */
using Pudgel.Cloud;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;
using Pudgel.Platform.Cloud;
using Pudgel.Shop;
using System.Text.Json;

namespace Pudgel.Tests.Cloud;

public class CloudSaveTests : CloudTest
{
    /// <summary>
    /// Compared as a whole line, both to wait for a finished save and to count saves, so it must
    /// match the logged text exactly.
    /// </summary>
    private const string Saved = "Added data to the quorandel document in the users collection.";

    public CloudSaveTests(CloudServerFixture server) : base(server)
    {
    }

    /// <summary>
    /// Looked up anew at each use, because a scene change builds another account panel and shop.
    /// </summary>
    private ClothesShop Shop => Account.clothesShop;

    private PetMenusController Menus => Host.Get<PetMenusController>("PetScreen");

    /// <summary>A document as another device saved it: every field of the save, each 0 unless given.</summary>
    private static Dictionary<string, long> Document(params (string Field, long Value)[] values)
    {
        // Starts from a full set of zeros because a restore stops at a missing field such as
        // BestScoreHitPudgel; a test then names just the values it cares about.
        var document = CloudSaveFields.All.ToDictionary(f => f, _ => 0L);
        foreach (var (field, value) in values) document[field] = value;
        return document;
    }

    [Fact]
    public void Saving_on_a_fresh_install_stores_the_coins_and_zeros_for_the_scores_and_every_flag_and_says_so_once_saved()
    {
        OpenPetScreenWithCloud();
        var email = NewEmail();
        SignUp(email);

        Host.Click("ButtonSave");

        // Checked before any waiting: the click itself goes back to the main panel, while the
        // answer is still to come.
        Assert.True(Menus.mainCanvas.activeSelf);
        Assert.False(Menus.settingsCanvas.activeSelf);
        WaitForLog(Saved);
        var document = ReadDocument(email)!;
        Assert.Equal(CloudSaveFields.All, document.Keys);
        Assert.Equal(500, document["coins"]);
        // Skipping one field relies on coins being first in the list; coins hold the 500 of a
        // fresh install and the rest must be 0.
        Assert.All(CloudSaveFields.All.Skip(1), field => Assert.Equal(0, document[field]));
        // The 27 fields every document has had, and after them the best scores of games added since.
        Assert.Equal(27, document.Count - CloudSaveFields.LaterBestScores.Count);
        // The dodge best score is kept on the device and has no field in the cloud document.
        Assert.DoesNotContain(SaveKeys.BestScoreDogdoge, document.Keys);
        Assert.False(Host.Captured.HasErrors);
    }

    [Fact]
    public void Saving_right_after_a_purchase_stores_the_new_flag_and_the_lowered_coins()
    {
        OpenPetScreenWithCloud();
        var email = NewEmail();
        SignUp(email);
        Menus.EnableShoopCanvas();
        Host.Step();
        // The collar takes 250 of the starting 500 coins, so the document must hold 250 and a flag
        // of 1.
        Shop.BlueCollarPurchased();

        Menus.EnableSettingsCanvas();
        Account.SaveData();
        WaitForLog(Saved);

        var document = ReadDocument(email)!;
        Assert.Equal((250L, 1L), (document["coins"], document["blueCollarPurchased"]));
    }

    [Fact]
    public async Task A_save_that_never_reaches_the_server_is_logged_as_an_error_not_as_saved()
    {
        // A server of its own, which goes away while the player is signed in.
        var folder = Server.NewDataFolder();
        // Stopping the fixture's server instead would break the other tests of this class, which
        // share it.
        var lonely = await CloudServerFixture.StartAsync(folder);
        UseCloud(Host.World, lonely.BaseAddress);
        OpenPetScreenWithCloud();
        SignUp(NewEmail());
        // Stopped after the sign-up, so the save has a signed-in user and fails at the network
        // rather than for want of an account.
        await lonely.StopAsync();

        Account.SaveData();

        WaitFor(() => Host.Captured.HasErrors, "the failed save");
        var error = Assert.Single(Host.Captured.Messages(LogLevel.Error));
        Assert.StartsWith("Could not save the data to the users collection: network_error", error);
        // A few more frames give a late success line the chance to appear before its absence is
        // checked.
        Host.Step(3);
        Assert.DoesNotContain(Saved, Host.Captured.Messages(LogLevel.Info));
        Assert.Equal(500, Prefs.GetInt("coins"));
    }

    [Fact]
    public void Restoring_a_bought_flag_shows_the_use_button_at_the_next_frame_and_a_flag_of_0_brings_the_buy_button_back()
    {
        OpenPetScreenWithCloud();
        var email = NewEmail();
        SignUp(email);
        // Set before the shop opens, so the collar shows as bought first and the restored 0 is a
        // real change back to not bought.
        Prefs.SetInt("blueCollarPurchased", 1);
        Menus.EnableShoopCanvas();
        Host.Step();
        Assert.True(Shop.blueCollarButtonUse!.activeSelf);
        State.hatCurrent = "blueCollar";
        // The ribbon carries 2 instead of 1: the number must come back unchanged and the shop must
        // still offer its use button. The collar is not named, so its flag is 0.
        WriteDocument(email, Document(("coins", 1234), ("BestScorePudgelForest", 7), ("BestScoreHitPudgel", 8), ("BestScoreRunPudgel", 9), ("hatCapPurchased", 1), ("ribbonPurchased", 2)));

        Menus.EnableSettingsCanvas();
        Account.RestoreData();
        Assert.True(Menus.mainCanvas.activeSelf);
        WaitFor(() => State.coins == 1234, "the restore");

        Assert.Contains("1234", Host.Captured.Messages(LogLevel.Info));
        Assert.Equal((7, 8, 9), (State.bestScorePudgelForest, State.bestScoreHitPudgel, State.bestScoreRunPudgel));
        Assert.Equal((1234, 7, 8, 9), (Prefs.GetInt("coins"), Prefs.GetInt("BestScorePudgelForest"), Prefs.GetInt("BestScoreHitPudgel"), Prefs.GetInt("BestScoreRunPudgel")));
        Assert.Equal((1, 2, 0), (Shop.hatCapPurchased, Shop.ribbonPurchased, Shop.blueCollarPurchased));
        Assert.Equal((1, 2, 0), (Prefs.GetInt("hatCapPurchased"), Prefs.GetInt("ribbonPurchased"), Prefs.GetInt("blueCollarPurchased")));

        // The restore went back to the main panel, so the shop is opened again and given a frame
        // to set its buttons from the new flags.
        Menus.EnableShoopCanvas();
        Host.Step();
        Assert.True(Shop.hatCapButtonUse!.activeSelf);
        Assert.False(Shop.hatCapButtonBuy!.activeSelf);
        Assert.True(Shop.ribbonButtonUse!.activeSelf);
        Assert.True(Shop.blueCollarButtonBuy!.activeSelf);
        Assert.False(Shop.blueCollarButtonUse.activeSelf);
        // What is worn stays on.
        Assert.Equal("blueCollar", State.hatCurrent);
    }

    [Fact]
    public void A_slow_restore_that_lands_after_the_player_left_the_pet_screen_still_reaches_the_game_state_and_the_save()
    {
        using var proxy = new Pudgel.Tests.Reliability.FaultProxy(Server.BaseAddress);
        UseCloud(Host.World, proxy.Address);
        OpenPetScreenWithCloud();
        var email = NewEmail();
        SignUp(email);
        WriteDocument(email, Document(("coins", 4321), ("BestScoreRunPudgel", 66), ("hatCapPurchased", 1)));

        // Delayed only now, so the sign-up and the document go through quickly and just the
        // restore is slow. One second leaves time to change scene before its answer lands.
        proxy.AnswerDelay = TimeSpan.FromSeconds(1);
        Account.RestoreData();
        Host.LoadScene(Pudgel.Scenes.GameScenes.Minigames);
        Host.Step();
        Assert.Equal(Pudgel.Scenes.GameScenes.Minigames, Host.Scenes.ActiveSceneName);
        WaitForLog("The restore arrived after the pet screen had closed: the game state and the save have its values.");

        // The bought cap is checked in the preferences alone, because the shop that would hold its
        // flag went away with the pet screen.
        Assert.Equal((4321, 66), (State.coins, State.bestScoreRunPudgel));
        Assert.Equal((4321, 66, 1), (Prefs.GetInt("coins"), Prefs.GetInt("BestScoreRunPudgel"), Prefs.GetInt("hatCapPurchased")));
        Assert.False(Host.Captured.HasErrors);

        // The clothes shop built again shows what the restore bought.
        OpenPetScreen();
        // The new shop has to read its flags from the preferences, the one place where the late
        // restore could leave the cap's 1.
        Menus.EnableShoopCanvas();
        Host.Step();
        Assert.True(Shop.hatCapButtonUse!.activeSelf);
    }

    [Fact]
    public void A_save_on_its_way_when_the_game_ends_is_finished_and_logged_before_it_ends()
    {
        using var proxy = new Pudgel.Tests.Reliability.FaultProxy(Server.BaseAddress);
        UseCloud(Host.World, proxy.Address);
        OpenPetScreenWithCloud();
        var email = NewEmail();
        SignUp(email);
        // Only the preferences are changed, so finding 808 in the document shows that a save takes
        // its coins from there.
        Prefs.SetInt("coins", 808);

        proxy.AnswerDelay = TimeSpan.FromSeconds(1);
        Account.SaveData();
        Host.Step();
        // Ending the game has to hold on until the delayed answer is in, since no frames run
        // afterwards and the log is checked straight away.
        Host.Dispose();

        Assert.Contains(Saved, Host.Captured.Messages(LogLevel.Info));
        Assert.Equal(808, ReadDocumentOnce(email)["coins"]);
    }

    /// <summary>Reads the document with a client of its own, the game's being gone.</summary>
    private Dictionary<string, long> ReadDocumentOnce(string email)
    {
        // Signs in over plain HTTP for an access token, then asks for the document with it. The
        // address must already be signed up with the shared password. It goes to the server
        // directly and not through the proxy, so the answer delay does not apply.
        using var http = new HttpClient { BaseAddress = Server.BaseAddress };
        var session = System.Net.Http.Json.HttpClientJsonExtensions.PostAsJsonAsync(http, "account/signin", new { email, password = Password }).Result;
        var token = System.Text.Json.JsonDocument.Parse(session.Content.ReadAsStringAsync().Result).RootElement.GetProperty("accessToken").GetString();
        using var request = new HttpRequestMessage(HttpMethod.Get, $"documents?collection=users&id={Uri.EscapeDataString(email)}");
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        var body = System.Text.Json.JsonDocument.Parse(http.Send(request).Content.ReadAsStringAsync().Result).RootElement;
        return body.GetProperty("fields").Deserialize<Dictionary<string, long>>()!;
    }

    [Fact]
    public void Restoring_for_an_account_that_never_saved_changes_nothing()
    {
        OpenPetScreenWithCloud();
        SignUp(NewEmail());
        // Each key is read both as a number and as text, so a change of either kind shows, and so
        // does a key added or removed.
        var before = Prefs.Keys.ToDictionary(k => k, k => (Prefs.GetInt(k), Prefs.GetString(k)));

        Account.RestoreData();
        WaitForLog("This account has no saved data yet.");

        Assert.Equal(before, Prefs.Keys.ToDictionary(k => k, k => (Prefs.GetInt(k), Prefs.GetString(k))));
        Assert.Equal(500, State.coins);
        Assert.False(Host.Captured.HasErrors);
    }

    /// <summary>
    /// 3,000,000,000 is above the largest 32-bit value, 2,147,483,647, and -2,147,483,649 is one
    /// below the smallest. Null makes the test take the field out of the document altogether.
    /// </summary>
    [Theory]
    [InlineData(3_000_000_000L)]
    [InlineData(-2_147_483_649L)]
    [InlineData(null)]
    public void A_field_that_is_missing_or_too_big_for_32_bits_stops_the_restore_at_that_field(long? hitScore)
    {
        OpenPetScreenWithCloud();
        var email = NewEmail();
        SignUp(email);
        // Fields on both sides of the bad one get values: coins and the forest score are restored
        // before the hit score, the run score and the wizard hat after it. What was already
        // restored is not rolled back.
        var document = Document(("coins", -3), ("BestScorePudgelForest", 40), ("BestScoreRunPudgel", 60), ("hatWizardPurchased", 1));
        if (hitScore is { } value) document["BestScoreHitPudgel"] = value;
        else document.Remove("BestScoreHitPudgel");
        WriteDocument(email, document);

        Account.RestoreData();
        // The warning naming the field is the signal that the restore has ended, as a stopped
        // restore gives no final value to wait for.
        WaitFor(() => Host.Captured.Messages(LogLevel.Warning).Any(m => m.Contains("\"BestScoreHitPudgel\"")), "the restore to stop");

        // Coins and the forest score came back (a negative count too, which the game state then raises to 0) ...
        Assert.Equal((-3, 40), (Prefs.GetInt("coins"), State.bestScorePudgelForest));
        Host.Step();
        Assert.Equal(0, State.coins);
        // ... and nothing after the bad field did.
        Assert.Equal((0, 0), (State.bestScoreRunPudgel, Shop.hatWizardPurchased));
        // The key is absent, not 0: the stopped restore did not write the later fields at all.
        Assert.False(Prefs.HasKey("BestScoreRunPudgel"));
        Assert.Equal(0, Prefs.GetInt("hatWizardPurchased"));
    }

    [Fact]
    public async Task Two_accounts_on_one_device_keep_two_documents_and_a_restore_reads_the_signed_in_one()
    {
        OpenPetScreenWithCloud();
        var (first, second) = (NewEmail(), NewEmail());
        foreach (var (email, coins) in new[] { (first, 111), (second, 222) })
        {
            SignUp(email);
            Prefs.SetInt("coins", coins);
            Account.SaveData();
            // The division gives the number of saves expected so far: 111 / 111 is 1 and 222 / 111
            // is 2. Waiting for the line alone would let the second pass go on at once, on the
            // first pass's line.
            WaitFor(() => Host.Captured.Messages(LogLevel.Info).Count(m => m == Saved) == coins / 111, "the save");
            Account.SingOut();
        }

        Ask(SignIn, first, Password);
        Account.RestoreData();
        // The preferences held 222 from the last save, so 111 can only have come from the first
        // account's document.
        WaitFor(() => State.coins == 111, "the first account's coins");

        Account.SingOut();
        Ask(SignIn, second, Password);
        Account.RestoreData();
        WaitFor(() => State.coins == 222, "the second account's coins");
        // One account may not read the other's document at all.
        var other = await CloudDatabase.GetInstance(App).Collection("users").Document(first).GetSnapshotAsync().Answer;
        // The second account is signed in here, and the server's refusal reaches the client as an
        // error code instead of an empty snapshot.
        Assert.Equal("forbidden", other.Error?.Code);
    }

    [Fact]
    public void The_dodge_best_score_stays_as_it_was_through_a_restore()
    {
        OpenPetScreenWithCloud();
        var email = NewEmail();
        SignUp(email);
        State.bestScoreDogdoge = 77;
        Prefs.SetInt("bestScoreDogdoge", 77);
        var document = Document(("coins", 900));
        // A different value is planted under the preference's own key, so a restore that did read
        // it would turn 77 into 5.
        document["bestScoreDogdoge"] = 5;
        WriteDocument(email, document);

        Account.RestoreData();
        // The coins serve as the sign that the restore ran; without that wait, the unchanged 77
        // would prove nothing.
        WaitFor(() => State.coins == 900, "the restore");

        Assert.Equal((77, 77), (State.bestScoreDogdoge, Prefs.GetInt("bestScoreDogdoge")));
    }
}
