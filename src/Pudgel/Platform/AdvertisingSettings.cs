using System.Reflection;

namespace Pudgel.Platform;

/// <summary>
/// The game's identifiers at the advertising service. They are settings of the build
/// (AdsAndroidGameId and AdsIosGameId in Pudgel.csproj, which a release build overrides with
/// -p:AdsAndroidGameId=...), not values of the code.
/// </summary>
public static class AdvertisingSettings
{
    public static readonly string AndroidGameId = Read("AdsAndroidGameId");
    public static readonly string IosGameId = Read("AdsIosGameId");

    private static string Read(string key) =>
        typeof(AdvertisingSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
