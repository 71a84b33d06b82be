using Pudgel.Cloud.Server.Data;

namespace Pudgel.Cloud.Server.Documents;

/// <summary>
/// The one access rule: an account may use the document of collection "users" whose id is its own e-mail
/// address, compared character for character, and no other document.
/// </summary>
public static class DocumentAccess
{
    public const string UsersCollection = "users";

    public static bool Allows(CloudUser user, string? collection, string? id) =>
        string.Equals(collection, UsersCollection, StringComparison.Ordinal)
        && !string.IsNullOrEmpty(user.Email)
        && string.Equals(id, user.Email, StringComparison.Ordinal);
}
