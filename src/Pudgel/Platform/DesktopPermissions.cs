using Pudgel.Engine;

namespace Pudgel.Platform;

/// <summary>
/// Desktop systems grant camera and file access themselves: each request is logged and counts as
/// granted from then on.
/// </summary>
public sealed class DesktopPermissions : IPermissions
{
    private readonly HashSet<string> _granted = new(StringComparer.Ordinal);
    private readonly Log _log;

    public DesktopPermissions(Log log) => _log = log;

    public bool HasUserAuthorizedPermission(string permission) => _granted.Contains(permission);

    public void RequestUserPermission(string permission)
    {
        _granted.Add(permission);
        _log.Info($"Permission \"{permission}\" requested: granted by the desktop system.");
    }
}
