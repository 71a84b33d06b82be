namespace Pudgel.Cloud.Server;

/// <summary>
/// How a program that hosts the server in its own process sets it up. Only these values count: the host's
/// environment variables and settings files are not read.
/// </summary>
public sealed class CloudServerOptions
{
    /// <summary>Addresses to listen on; port 0 picks a free port. Loopback only by default.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:0";

    /// <summary>Folder of the SQLite file and the generated signing key; the server's own default folder when null.</summary>
    public string? DataFolder { get; set; }

    /// <summary>The SQLite file; cloud.db in the data folder when null.</summary>
    public string? DatabasePath { get; set; }

    /// <summary>When set, a PostgreSQL database instead of SQLite.</summary>
    public string? PostgresConnectionString { get; set; }

    /// <summary>Base64 of at least 32 bytes; generated and kept in the data folder when null.</summary>
    public string? SigningKey { get; set; }

    /// <summary>Any further setting by its configuration key, for example "Limits:AccountRequestsPerMinute".</summary>
    public IDictionary<string, string?> Settings { get; } = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);

    /// <summary>Where the server's log goes; the framework's console log when null.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }

    internal Dictionary<string, string?> ToConfiguration()
    {
        var values = new Dictionary<string, string?>(Settings, StringComparer.OrdinalIgnoreCase);
        AddIfSet(values, "Data:Folder", DataFolder);
        AddIfSet(values, "Database:Path", DatabasePath);
        AddIfSet(values, "Database:Postgres", PostgresConnectionString);
        AddIfSet(values, "Tokens:SigningKey", SigningKey);
        return values;
    }

    private static void AddIfSet(Dictionary<string, string?> values, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value))
            values[key] = value;
    }
}
