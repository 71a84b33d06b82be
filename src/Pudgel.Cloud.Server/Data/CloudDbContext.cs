/*
 * Defines the model shared by the SQLite and PostgreSQL contexts: Identity's tables with additions
 * to the account, plus RefreshTokens and Documents. EF Core calls OnModelCreating to build it, and
 * the subclasses only pass options in. A change to the mapping needs a new migration for each
 * subclass.
 */
using Microsoft.AspNetCore.Identity.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore;

namespace Pudgel.Cloud.Server.Data;

/// <summary>
/// Accounts (Identity's tables), kept sign-ins and documents. Each database kind has its own subclass so
/// that it carries its own migrations.
/// </summary>
public abstract class CloudDbContext(DbContextOptions options) : IdentityDbContext<CloudUser>(options)
{
    /// <summary>
    /// These limits shape the columns, so a new value needs a migration too.
    /// </summary>
    public const int MaxCollectionLength = 64;
    public const int MaxDocumentIdLength = 320;

    public DbSet<RefreshToken> RefreshTokens => Set<RefreshToken>();

    public DbSet<StoredDocument> Documents => Set<StoredDocument>();

    protected override void OnModelCreating(ModelBuilder builder)
    {
        // Must stay first: it maps Identity's tables, and the settings below add to that.
        base.OnModelCreating(builder);

        builder.Entity<CloudUser>().Property(u => u.DisplayName).HasMaxLength(256);

        builder.Entity<RefreshToken>(token =>
        {
            token.ToTable("RefreshTokens");
            token.HasKey(t => t.TokenHash);
            token.Property(t => t.TokenHash).HasMaxLength(64);
            token.HasIndex(t => t.UserId);
            token.Property(t => t.SignInId).HasMaxLength(36);
            token.HasIndex(t => t.SignInId);
            // Deleting an account deletes its tokens; Documents has no such link.
            token.HasOne<CloudUser>().WithMany().HasForeignKey(t => t.UserId).OnDelete(DeleteBehavior.Cascade);
        });

        builder.Entity<StoredDocument>(document =>
        {
            document.ToTable("Documents");
            // The same id may occur in two collections.
            document.HasKey(d => new { d.Collection, d.Id });
            document.Property(d => d.Collection).HasMaxLength(MaxCollectionLength);
            document.Property(d => d.Id).HasMaxLength(MaxDocumentIdLength);
        });
    }
}
