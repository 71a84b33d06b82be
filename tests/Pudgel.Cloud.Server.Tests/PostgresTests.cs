/*
 * Starts servers against a real PostgreSQL database and checks that they can share it and that
 * their health answer depends on it. Each test is skipped unless PostgreSQL is configured, and
 * otherwise works in a schema of its own, which it creates before the servers start and drops
 * itself. The sharing checks come from HostingTests, so SQLite and PostgreSQL are held to the same
 * rules.
 */
using System.Net;
using Pudgel.Cloud.Server.Tests.Support;

namespace Pudgel.Cloud.Server.Tests;

/// <summary>Several instances on one PostgreSQL database, as a host runs them when one machine is not enough.</summary>
public sealed class PostgresTests
{
    [SkippableFact]
    public async Task Instances_started_together_on_an_empty_database_create_it_once_and_see_each_others_writes()
    {
        PostgresTestDatabase.SkipUnlessConfigured(Db.Postgres);
        var schema = PostgresTestDatabase.NewSchemaName();
        var connection = await PostgresTestDatabase.CreateSchemaAsync(schema);
        var key = TestCloud.NewSigningKey();
        try
        {
            // The starts all run before any is awaited, so three servers meet the empty schema at
            // the same time. WhenAll throws if one of them fails, for example because another
            // created a table first.
            var starting = Enumerable.Range(0, 3)
                .Select(_ => TestCloud.StartAsync(Db.Postgres, options => (options.PostgresConnectionString, options.SigningKey) = (connection, key)))
                .ToArray();
            var instances = await Task.WhenAll(starting);
            try
            {
                await HostingTests.AssertInstancesShareAsync(instances[0], instances[1]);
                // With the pair above, all three instances take part, and instance 0 is tried in
                // both roles.
                await HostingTests.AssertInstancesShareAsync(instances[2], instances[0]);
            }
            finally
            {
                // The instances are disposed before the outer finally drops the schema they work
                // in.
                foreach (var instance in instances)
                    await instance.DisposeAsync();
            }
        }
        finally
        {
            await PostgresTestDatabase.DropSchemaAsync(schema);
        }
    }

    [SkippableFact]
    public async Task The_health_check_asks_the_database()
    {
        PostgresTestDatabase.SkipUnlessConfigured(Db.Postgres);
        var schema = PostgresTestDatabase.NewSchemaName();
        var connection = await PostgresTestDatabase.CreateSchemaAsync(schema);
        await using var cloud = await TestCloud.StartAsync(Db.Postgres, options => options.PostgresConnectionString = connection);
        Assert.Equal(HttpStatusCode.OK, (await cloud.Http.GetAsync("health")).StatusCode);

        // Only the schema goes; the database server still accepts connections. A health check that
        // merely connected would stay at 200, so it has to ask for something inside the schema.
        await PostgresTestDatabase.DropSchemaAsync(schema);
        using var sick = await cloud.Http.GetAsync("health");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, sick.StatusCode);
        Assert.Equal("""{"status":"unhealthy"}""", await sick.Content.ReadAsStringAsync());
    }
}
