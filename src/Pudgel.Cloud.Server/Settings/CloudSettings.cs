using Microsoft.Extensions.Configuration;

namespace Pudgel.Cloud.Server.Settings;

/// <summary>Every setting of the server, read once at start from the configuration sources.</summary>
public sealed class CloudSettings
{
    /// <summary>Where the SQLite file and the generated token key live unless other settings say otherwise.</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();

    public DatabaseSettings Database { get; set; } = new();

    public TokenSettings Tokens { get; set; } = new();

    public LimitSettings Limits { get; set; } = new();

    public LockoutSettings Lockout { get; set; } = new();

    public ProxySettings Proxies { get; set; } = new();

    /// <summary>Reads the sections "Data", "Database", "Tokens", "Limits", "Lockout" and "Proxies".</summary>
    public static CloudSettings From(IConfiguration configuration)
    {
        var settings = new CloudSettings();
        var folder = configuration["Data:Folder"];
        if (!string.IsNullOrWhiteSpace(folder))
            settings.DataFolder = Path.GetFullPath(folder);
        configuration.GetSection("Database").Bind(settings.Database);
        configuration.GetSection("Tokens").Bind(settings.Tokens);
        configuration.GetSection("Limits").Bind(settings.Limits);
        configuration.GetSection("Lockout").Bind(settings.Lockout);
        configuration.GetSection("Proxies").Bind(settings.Proxies);
        settings.Validate();
        return settings;
    }

    /// <summary>The SQLite file: the configured path, or cloud.db in the data folder.</summary>
    public string SqlitePath =>
        string.IsNullOrWhiteSpace(Database.Path) ? Path.Combine(DataFolder, "cloud.db") : Path.GetFullPath(Database.Path);

    /// <summary>The key ring of the framework's data protection.</summary>
    public string DataProtectionFolder => Path.Combine(DataFolder, "data-protection");

    public bool UsesPostgres => !string.IsNullOrWhiteSpace(Database.Postgres);

    private void Validate()
    {
        if (Tokens.AccessLifetime <= TimeSpan.Zero || Tokens.RefreshLifetime <= TimeSpan.Zero)
            throw new InvalidOperationException("Tokens:AccessLifetime and Tokens:RefreshLifetime must be positive.");
        if (Limits.MaxBodyBytes < 1024)
            throw new InvalidOperationException("Limits:MaxBodyBytes must be at least 1024.");
        if (Limits.AccountRequestsPerMinute < 1)
            throw new InvalidOperationException("Limits:AccountRequestsPerMinute must be at least 1.");
        if (Lockout.MaxFailedAttempts < 1 || Lockout.Duration <= TimeSpan.Zero)
            throw new InvalidOperationException("Lockout:MaxFailedAttempts and Lockout:Duration must be positive.");
        Http.ForwardedClients.Parse(Proxies.Trusted);
    }

    /// <summary>The per-user application data folder of the system (XDG data home on Linux).</summary>
    private static string DefaultDataFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(root, OperatingSystem.IsLinux() ? "pudgel-cloud-server" : "Pudgel Cloud Server");
    }
}
