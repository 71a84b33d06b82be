namespace Pudgel.Platform.Cloud;

/// <summary>A signed-in account as the server reports it. One object per sign-in, so a change of user is a change of object.</summary>
public sealed class CloudUser
{
    public CloudUser(string userId, string email, string displayName)
    {
        UserId = userId;
        Email = email;
        DisplayName = displayName;
    }

    public string UserId { get; }

    /// <summary>The address exactly as typed at sign-up; the cloud save's document id.</summary>
    public string Email { get; }

    public string DisplayName { get; }
}
