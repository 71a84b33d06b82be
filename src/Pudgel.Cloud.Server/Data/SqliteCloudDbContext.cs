/*
 * Gives SQLite its own context type, to which its migrations belong.
 */
using Microsoft.EntityFrameworkCore;

namespace Pudgel.Cloud.Server.Data;

public sealed class SqliteCloudDbContext(DbContextOptions<SqliteCloudDbContext> options) : CloudDbContext(options);
