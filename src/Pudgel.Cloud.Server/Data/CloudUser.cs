using Microsoft.AspNetCore.Identity;

namespace Pudgel.Cloud.Server.Data;

/// <summary>A player's account. The user name is the e-mail address; the e-mail is kept as the player typed it.</summary>
public sealed class CloudUser : IdentityUser
{
    public string DisplayName { get; set; } = "";
}
