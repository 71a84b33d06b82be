using Microsoft.Data.Sqlite;
using Pudgel.Cloud;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    private const string TourEmail = "pudgel@example.org";

    /// <summary>
    /// The account area on the game's own cloud server (a throwaway one, like the save): connecting
    /// while the server starts (it starts when the area first opens), signed out, the login pop-up
    /// filled in, signed in as the address, and the sign-in ended by the server (the account removed
    /// from the server's database, found out at the next save). Spanish pictures get an "-es" suffix.
    /// </summary>
    private static void Account(Tour tour)
    {
        tour.Wait(3f);
        var menus = tour.Get<PetMenusController>("PetScreen");
        menus.EnableSettingsCanvas();
        var account = tour.Get<DataFirebaseController>("DataFirebaseController");
        tour.Wait(0.3f);
        if (account.auth is not null) throw new InvalidOperationException("The cloud was there before the account area opened.");
        tour.Save("account-connecting");

        WaitUntil(tour, () => account.auth is not null, "The game's own cloud server never answered.");
        tour.Wait(0.5f);
        tour.Save("account-signed-out");

        account.EnableLoginPopUp();
        account.emailTextField.Value = TourEmail;
        account.passwordTextField.Value = "pudgel-loves-bones";
        tour.Wait(0.3f);
        tour.Save("account-login");

        account.CrateAcount();
        WaitUntil(tour, () => !account.loadingPopUp.activeSelf, "The sign-up never answered.");
        tour.Wait(0.3f);
        if (account.auth!.CurrentUser is null) throw new InvalidOperationException("The sign-up failed; see the log.");
        tour.Save("account-signed-in");

        RemoveAccountFromServer(tour, TourEmail);
        account.SaveData();
        WaitUntil(tour, () => account.auth.CurrentUser is null, "The server never ended the sign-in.");
        menus.EnableSettingsCanvas();
        tour.Wait(0.3f);
        tour.Save("account-ended");
    }

    /// <summary>The account area when the game's own server cannot start: its folder is taken by a file.</summary>
    private static void AccountUnavailable(Tour tour)
    {
        var cloud = Path.Combine(DataFolder(tour), "cloud");
        Directory.CreateDirectory(cloud);
        File.WriteAllText(Path.Combine(cloud, "server"), "not a folder");
        tour.Wait(1f);
        tour.Get<PetMenusController>("PetScreen").EnableSettingsCanvas();
        var account = tour.Get<DataFirebaseController>("DataFirebaseController");
        WaitUntil(tour, () => account.accountStatus.english.StartsWith("Cloud unavailable", StringComparison.Ordinal), "The cloud never said it is unavailable.");
        tour.Wait(0.3f);
        tour.Save("account-unavailable");
    }

    private static string DataFolder(Tour tour) => Path.GetDirectoryName(Path.GetFullPath(((SqlitePreferenceStore)tour.World.Prefs).FilePath))!;

    /// <summary>As a host removing an account would: its kept sign-ins go with it.</summary>
    private static void RemoveAccountFromServer(Tour tour, string email)
    {
        var database = Path.Combine(DataFolder(tour), "cloud", "server", "cloud.db");
        using var connection = new SqliteConnection($"Data Source={database};Foreign Keys=True;Pooling=False");
        connection.Open();
        using var remove = connection.CreateCommand();
        remove.CommandText = """DELETE FROM "AspNetUsers" WHERE "Email" = $email""";
        remove.Parameters.AddWithValue("$email", email);
        if (remove.ExecuteNonQuery() != 1) throw new InvalidOperationException("The tour's account was not in the server's database.");
    }

    /// <summary>Runs the game until the condition holds, for at most a minute.</summary>
    private static void WaitUntil(Tour tour, Func<bool> condition, string failure)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame > 30 * 60) throw new InvalidOperationException(failure);
            tour.Wait(1f / 30f);
        }
    }
}
