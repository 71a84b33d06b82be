using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Pudgel.Cloud.Server.Data;

/// <summary>Lets `dotnet ef migrations add ... --context PostgresCloudDbContext` build the model without a server.</summary>
public sealed class PostgresDesignTimeFactory : IDesignTimeDbContextFactory<PostgresCloudDbContext>
{
    public PostgresCloudDbContext CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<PostgresCloudDbContext>().UseNpgsql("Host=localhost").Options);
}
