using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Pudgel.Cloud.Server.Data;

/// <summary>Lets `dotnet ef migrations add ... --context SqliteCloudDbContext` build the model without a server.</summary>
public sealed class SqliteDesignTimeFactory : IDesignTimeDbContextFactory<SqliteCloudDbContext>
{
    public SqliteCloudDbContext CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<SqliteCloudDbContext>().UseSqlite("Data Source=design.db").Options);
}
