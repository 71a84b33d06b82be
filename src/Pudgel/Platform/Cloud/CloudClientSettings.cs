using System.Security.Cryptography;
using System.Text;
using Pudgel.Engine;

namespace Pudgel.Platform.Cloud;

/// <summary>Where the game's cloud lives: a server at an address, or one the game runs itself on loopback.</summary>
public sealed record CloudClientSettings
{
    /// <summary>The environment variable that names a cloud server when the command line does not.</summary>
    public const string AddressVariable = "PUDGEL_CLOUD_URL";

    /// <summary>The server to use; null runs the game's own.</summary>
    public Uri? ServerAddress { get; init; }

    /// <summary>A server address that was given but is not one; the dependency check reports it.</summary>
    public string? BadAddress { get; init; }

    /// <summary>Where the game's own server keeps its database and the sign-in is kept; null for a throwaway folder.</summary>
    public string? DataFolder { get; init; }

    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The settings of a run: the address from the command line or else <see cref="AddressVariable"/>,
    /// and the folder of the world's preference file (none for a store that lives in memory).
    /// </summary>
    public static CloudClientSettings ForGame(World world, Uri? commandLineAddress)
    {
        var folder = world.Prefs is SqlitePreferenceStore store ? Path.GetDirectoryName(Path.GetFullPath(store.FilePath)) : null;
        var settings = new CloudClientSettings { DataFolder = folder, ServerAddress = commandLineAddress };
        if (commandLineAddress is not null) return settings;
        var variable = Environment.GetEnvironmentVariable(AddressVariable);
        if (string.IsNullOrWhiteSpace(variable)) return settings;
        return TryParseAddress(variable, out var address)
            ? settings with { ServerAddress = address }
            : settings with { BadAddress = variable };
    }

    /// <summary>An absolute http or https address, taken as the server's base (a path gets its closing "/").</summary>
    public static bool TryParseAddress(string text, out Uri address)
    {
        address = null!;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed) || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || !string.IsNullOrEmpty(parsed.Query) || !string.IsNullOrEmpty(parsed.Fragment))
            return false;
        address = parsed.AbsoluteUri.EndsWith('/') ? parsed : new Uri(parsed.AbsoluteUri + "/");
        return true;
    }

    /// <summary>The kept sign-in's file: one per server, since a token means nothing to another.</summary>
    internal string KeptSignInFile(string dataFolder)
    {
        var name = ServerAddress is null
            ? "local"
            : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(ServerAddress.AbsoluteUri)))[..16];
        return Path.Combine(dataFolder, "cloud", "signin-" + name);
    }
}
