namespace Pudgel.Platform;

/// <summary>The device's run-time permissions (camera, reading and writing pictures).</summary>
public interface IPermissions
{
    bool HasUserAuthorizedPermission(string permission);

    /// <summary>Asks for the permission; the answer is not waited for.</summary>
    void RequestUserPermission(string permission);
}
