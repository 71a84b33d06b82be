/*
 * Follows a best score that joined the save layout later through the cloud and back. Both tests
 * sign up on the pet screen and put a score in the game state; one then saves and restores it, the
 * other restores a document that lacks the field. Answers come over the network, so frames are run
 * until the result shows before it is checked.
 */
using Pudgel.Cloud;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames.Bone;

namespace Pudgel.Tests.Cloud;

/// <summary>The best scores of games added after the first document layout: saved after its fields, and absent from older documents.</summary>
public class CloudSaveOfLaterGamesTests(CloudServerFixture server) : CloudTest(server)
{
    private const string Bone = CatchTheBoneController.BestScoreKey;

    [Fact]
    public void A_later_games_best_score_is_saved_after_the_first_fields_and_restored_into_the_game_state()
    {
        OpenPetScreenWithCloud();
        var email = NewEmail();
        SignUp(email);
        State.RecordScore(Bone, 90);

        Host.Click("ButtonSave");
        WaitFor(() => ReadDocument(email) is not null, "the save");
        var document = ReadDocument(email)!;
        Assert.Equal(Bone, document.Keys.Last());
        Assert.Equal(90, document[Bone]);

        // The local best is raised above the saved one, so a 90 afterwards must come from the
        // document: a restore overwrites, it does not keep the higher score.
        State.RecordScore(Bone, 300);
        Account.RestoreData();
        WaitFor(() => State.BestScore(Bone) == 90, "the restore");
        Assert.Equal(90, Prefs.GetInt(Bone));
    }

    [Fact]
    public void A_document_saved_before_the_game_came_restores_everything_it_holds_and_keeps_the_devices_best()
    {
        OpenPetScreenWithCloud();
        var email = NewEmail();
        SignUp(email);
        State.RecordScore(Bone, 40);
        // Leaving out the later fields must not stop the restore, and the device's 40 stays.
        var older = CloudSaveFields.All.Except(CloudSaveFields.LaterBestScores).ToDictionary(f => f, _ => 0L);
        (older["coins"], older["BestScoreRunPudgel"], older["tennisRacketPurchased"]) = (777, 12, 1);
        WriteDocument(email, older);

        Account.RestoreData();
        WaitFor(() => State.coins == 777, "the restore");
        Host.Step();

        Assert.Equal((12, 1), (State.bestScoreRunPudgel, Prefs.GetInt("tennisRacketPurchased")));
        Assert.Equal((40, 40), (State.BestScore(Bone), Prefs.GetInt(Bone)));
        Assert.DoesNotContain(Host.Captured.Messages(LogLevel.Warning), m => m.Contains("restore stopped"));
    }
}
