using Pudgel.Cloud.Server.Data;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>The account as clients see it. The e-mail is the one the player signed up with, letter for letter.</summary>
public sealed record UserView(string Id, string Email, string DisplayName)
{
    public static UserView Of(CloudUser user) => new(user.Id, user.Email ?? "", user.DisplayName);
}
