/*
 * Gives PostgreSQL its own context type, to which its migrations belong.
 */
using Microsoft.EntityFrameworkCore;

namespace Pudgel.Cloud.Server.Data;

public sealed class PostgresCloudDbContext(DbContextOptions<PostgresCloudDbContext> options) : CloudDbContext(options);
