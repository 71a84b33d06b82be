using System.Globalization;
using Pudgel.Core;
using Pudgel.Platform.Cloud;
using Pudgel.Shop;

namespace Pudgel.Cloud;

public sealed partial class DataFirebaseController
{
    /// <summary>Writes the coins, the best scores and the bought flags from the save to the account's document, and goes back to the main panel.</summary>
    public void SaveData()
    {
        if (DocumentOfCurrentUser() is not { } document) return;
        var fields = new Dictionary<string, long>();
        foreach (var field in CloudSaveFields.All) fields[field] = Prefs.GetInt(field, 0);
        var log = Log;
        document.SetAsync(fields).ContinueWithOnMainThread(answer =>
        {
            // Only a write the server took is reported as saved.
            if (answer.IsDone) log.Info("Added data to the quorandel document in the users collection.");
            else log.Error("Could not save the data to the users collection: " + (answer.Error?.ToString() ?? "the request was cancelled"));
        });
        petMenuController.EnableMainCanvas();
    }

    /// <summary>Reads the account's document and, when it comes, brings its values back; goes back to the main panel at once.</summary>
    public void RestoreData()
    {
        if (DocumentOfCurrentUser() is not { } document) return;
        document.GetSnapshotAsync().ContinueWithOnMainThread(RestoreAnswered);
        petMenuController.EnableMainCanvas();
    }

    private DocumentReference? DocumentOfCurrentUser()
    {
        if (auth?.CurrentUser is { } current)
            return CloudDatabase.GetInstance(gameManager!.app!).Collection(CloudSaveFields.Collection).Document(current.Email);
        Log.Warning("No account is signed in, so there is no cloud document to use.");
        return null;
    }

    /// <summary>
    /// Applied whenever it comes: a restore that lands after the player left the pet screen (or as the
    /// game ends) still reaches the game state and the save; the clothes shop, gone with its screen,
    /// reads its flags from the save when it is built again.
    /// </summary>
    private void RestoreAnswered(CloudAnswer<DocumentSnapshot> answer)
    {
        if (!answer.IsDone)
        {
            Log.Error("Could not read the saved data: " + (answer.Error?.ToString() ?? "the request was cancelled"));
            return;
        }
        if (!answer.Value!.Exists)
        {
            Log.Info("This account has no saved data yet.");
            return;
        }
        var document = answer.Value.ToDictionary();
        foreach (var field in CloudSaveFields.All)
        {
            // A document saved before a game came has no field for its best score: the device keeps its own.
            if (!document.ContainsKey(field) && CloudSaveFields.LaterBestScores.Contains(field)) continue;
            // Values are read through their decimal text; one that is missing or too big for 32 bits stops the restore there.
            if (!document.TryGetValue(field, out var stored)
                || !int.TryParse(stored.ToString(CultureInfo.InvariantCulture), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                Log.Warning($"The saved data has no 32-bit whole number under \"{field}\"; the restore stopped there.");
                return;
            }
            Restore(field, value);
        }
        if (!this) Log.Info("The restore arrived after the pet screen had closed: the game state and the save have its values.");
    }

    /// <summary>Puts one value into the game state or the clothes shop, then into the save.</summary>
    private void Restore(string field, int value)
    {
        var state = gameManager!;
        switch (field)
        {
            case SaveKeys.Coins:
                Log.Info(value.ToString(CultureInfo.InvariantCulture));
                state.coins = value;
                break;
            case var _ when CloudSaveFields.IsBestScore(field):
                state.SetBestScore(field, value);
                break;
            default:
                if (clothesShop) ClothesShopRow.ByFlag(field).SetFlag(clothesShop, value);
                break;
        }
        Prefs.SetInt(field, value);
    }
}
