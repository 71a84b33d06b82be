namespace Pudgel.Platform;

/// <summary>The permissions the game asks for when it starts, in the order it asks.</summary>
public static class PermissionNames
{
    public const string Camera = "android.permission.CAMERA";
    public const string ReadExternalStorage = "android.permission.READ_EXTERNAL_STORAGE";
    public const string WriteExternalStorage = "android.permission.WRITE_EXTERNAL_STORAGE";

    public static readonly IReadOnlyList<string> AskedAtStart = new[] { Camera, ReadExternalStorage, WriteExternalStorage };
}
