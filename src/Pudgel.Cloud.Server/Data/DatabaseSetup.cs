using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;
using Pudgel.Cloud.Server.Settings;

namespace Pudgel.Cloud.Server.Data;

/// <summary>Picks the database from the settings and brings its schema up to date at start.</summary>
internal static class DatabaseSetup
{
    // Any fixed number: every instance of this server takes the same PostgreSQL advisory lock.
    private const string TakeMigrationLock = "SELECT pg_advisory_lock(5783009931);";
    private const string ReleaseMigrationLock = "SELECT pg_advisory_unlock(5783009931);";

    public static IServiceCollection AddCloudDatabase(this IServiceCollection services, CloudSettings settings)
    {
        if (settings.UsesPostgres)
        {
            services.AddDbContext<CloudDbContext, PostgresCloudDbContext>(o => o.UseNpgsql(settings.Database.Postgres));
            return services;
        }
        PrepareSqliteFile(settings.SqlitePath);
        var connection = new SqliteConnectionStringBuilder
        {
            DataSource = settings.SqlitePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Several instances (or the game and a standalone server) may share one file: wait for its lock.
            DefaultTimeout = 30,
        }.ToString();
        services.AddDbContext<CloudDbContext, SqliteCloudDbContext>(o => o.UseSqlite(connection));
        return services;
    }

    /// <summary>
    /// The file exists, private to the server's user, before SQLite opens it: SQLite gives its journal files the
    /// database's own mode. A file from an older start is narrowed, its journal files too.
    /// </summary>
    private static void PrepareSqliteFile(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder))
            OwnerOnlyFiles.MakeFolder(folder);
        OwnerOnlyFiles.MakeFile(path);
        foreach (var journal in new[] { "-wal", "-shm", "-journal" })
            OwnerOnlyFiles.Narrow(path + journal);
    }

    /// <summary>
    /// Applies the pending migrations. Instances starting together on one database take turns: EF Core's own
    /// migration lock on SQLite, an advisory lock held on the migrating connection on PostgreSQL.
    /// </summary>
    public static async Task MigrateAsync(IServiceProvider services, CancellationToken cancellation)
    {
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<CloudDbContext>();
        if (!db.Database.IsNpgsql())
        {
            await db.Database.MigrateAsync(cancellation);
            // Readers then never wait for a writer, which matters with several instances on one file.
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode=WAL;", cancellation);
            return;
        }
        await db.Database.OpenConnectionAsync(cancellation);
        try
        {
            await db.Database.ExecuteSqlRawAsync(TakeMigrationLock, cancellation);
            try
            {
                // Made first, so that a first start does not log the failed read of a history table not there yet.
                await db.GetService<IHistoryRepository>().CreateIfNotExistsAsync(cancellation);
                await db.Database.MigrateAsync(cancellation);
            }
            finally
            {
                await db.Database.ExecuteSqlRawAsync(ReleaseMigrationLock, CancellationToken.None);
            }
        }
        finally
        {
            await db.Database.CloseConnectionAsync();
        }
    }
}
