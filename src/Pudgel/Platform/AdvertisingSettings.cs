namespace Pudgel.Platform;

/// <summary>The game's identifiers at the advertising service.</summary>
public static class AdvertisingSettings
{
    public const string AndroidGameId = "5738214";
    public const string IosGameId = "5738215";
}
