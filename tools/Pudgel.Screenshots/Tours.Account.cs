using Pudgel.Cloud;
using Pudgel.Core;
using Pudgel.Pet;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    /// <summary>
    /// The settings panel signed out, the login pop-up filled in, and the panel signed in after a
    /// sign-up on the game's own cloud server (a throwaway one, like the save). Spanish pictures get an "-es" suffix.
    /// </summary>
    private static void Account(Tour tour)
    {
        tour.Wait(3f);
        tour.Get<PetMenusController>("PetScreen").EnableSettingsCanvas();
        var account = tour.Get<DataFirebaseController>("DataFirebaseController");
        WaitUntil(tour, () => account.auth is not null, "The game's own cloud server never answered.");
        tour.Wait(0.5f);
        tour.Save("account-signed-out");

        account.EnableLoginPopUp();
        account.emailTextField.Value = "pudgel@example.org";
        account.passwordTextField.Value = "pudgel-loves-bones";
        tour.Wait(0.3f);
        tour.Save("account-login");

        account.CrateAcount();
        WaitUntil(tour, () => !account.loadingPopUp.activeSelf, "The sign-up never answered.");
        tour.Wait(0.3f);
        if (account.auth!.CurrentUser is null) throw new InvalidOperationException("The sign-up failed; see the log.");
        tour.Save("account-signed-in");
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
