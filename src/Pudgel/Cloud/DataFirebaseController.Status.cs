/*
 * Works out one line of text, in English and Spanish, that says where the cloud account stands,
 * and puts it on the status label. Start and every Update call ShowStatus, so the line follows the
 * game state, the start-up check and auth by polling. Status tests the stages from earliest to
 * latest, and the first match gives the text.
 */
using Pudgel.Platform;
using Pudgel.Platform.Cloud;

namespace Pudgel.Cloud;

public sealed partial class DataFirebaseController
{
    /// <summary>
    /// The user that _signedInAs was built for; the two are set together.
    /// </summary>
    private CloudUser? _shownUser;
    private (string English, string Spanish) _signedInAs;

    /// <summary>Puts where the account stands on the status line, in both languages.</summary>
    private void ShowStatus() => (accountStatus.english, accountStatus.spanish) = Status();

    private (string English, string Spanish) Status()
    {
        // Without a game state Start asks for no check, so a connecting message would never give
        // way.
        if (!gameManager) return Unavailable(CloudProblem.Other);
        if (auth is null)
        {
            var check = _check;
            // A faulted or cancelled check is completed too, and reading its Result would throw.
            if (check is { IsCompleted: true } && !check.IsCompletedSuccessfully) return Unavailable(CloudProblem.Other);
            if (check is { IsCompletedSuccessfully: true } && !check.Result.IsAvailable) return Unavailable(check.Result.Problem);
            // Also covers a check that succeeded before the app was picked up.
            return ("Connecting to the cloud...", "Conectando con la nube...");
        }
        if (auth.CurrentUser is { } current)
        {
            // Made once per user, not every frame.
            if (!ReferenceEquals(current, _shownUser)) (_shownUser, _signedInAs) = (current, ("Signed in as " + current.Email, "Sesión iniciada como " + current.Email));
            return _signedInAs;
        }
        if (auth.SignInEnded) return ("Your sign-in has ended: log in again.", "Tu sesión ha terminado: vuelve a acceder.");
        return ("Not signed in: log in to save in the cloud.", "Sin sesión: accede para guardar en la nube.");
    }

    /// <summary>"Cloud unavailable" and the reason in a few words.</summary>
    private static (string English, string Spanish) Unavailable(CloudProblem problem) => problem switch
    {
        CloudProblem.BadAddress => ("Cloud unavailable: the server address is wrong.", "Nube no disponible: la dirección del servidor no es válida."),
        CloudProblem.NoAnswer => ("Cloud unavailable: the server does not answer.", "Nube no disponible: el servidor no responde."),
        CloudProblem.NotHealthy => ("Cloud unavailable: the server has a problem.", "Nube no disponible: el servidor tiene un problema."),
        CloudProblem.OwnServerFailed => ("Cloud unavailable: the game's server could not start.", "Nube no disponible: el servidor del juego no pudo arrancar."),
        _ => ("Cloud unavailable.", "Nube no disponible."),
    };
}
