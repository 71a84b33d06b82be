namespace Pudgel.Cloud.Server.Settings;

/// <summary>"Database:Path" picks the SQLite file; "Database:Postgres", when set, a PostgreSQL database instead.</summary>
public sealed class DatabaseSettings
{
    public string? Path { get; set; }

    public string? Postgres { get; set; }
}
