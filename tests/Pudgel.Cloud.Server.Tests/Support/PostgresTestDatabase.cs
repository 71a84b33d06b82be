using Npgsql;

namespace Pudgel.Cloud.Server.Tests.Support;

/// <summary>
/// The PostgreSQL database given in PUDGEL_TEST_POSTGRES. Each user of it gets a fresh schema, so test runs
/// never see each other's accounts and a schema can be watched being created from nothing.
/// </summary>
public static class PostgresTestDatabase
{
    public const string Variable = "PUDGEL_TEST_POSTGRES";

    public const string SkipReason =
        "PostgreSQL cases need a connection string in PUDGEL_TEST_POSTGRES (bash .ci/run sets one up).";

    public static string? ConnectionString => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    public static void SkipUnlessConfigured(Db db) => Skip.If(db == Db.Postgres && ConnectionString is null, SkipReason);

    /// <summary>Creates an empty schema and answers a connection string whose tables go there.</summary>
    public static async Task<string> CreateSchemaAsync(string schema)
    {
        await ExecuteAsync($"CREATE SCHEMA \"{schema}\"");
        return new NpgsqlConnectionStringBuilder(ConnectionString) { SearchPath = schema }.ConnectionString;
    }

    public static Task DropSchemaAsync(string schema) => ExecuteAsync($"DROP SCHEMA IF EXISTS \"{schema}\" CASCADE");

    public static string NewSchemaName() => "test_" + Guid.NewGuid().ToString("N");

    private static async Task ExecuteAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
