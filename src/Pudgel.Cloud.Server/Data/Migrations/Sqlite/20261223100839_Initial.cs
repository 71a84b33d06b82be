/*
 * Creates the first SQLite schema: Identity's account and role tables, the documents and the kept
 * sign-ins. Up makes AspNetRoles and AspNetUsers before the tables whose foreign keys name them,
 * and adds the indexes last; Down drops everything, data included, with the referencing tables
 * first. DatabaseSetup.MigrateAsync has EF Core run Up at start while it is pending. EF Core
 * records applied migrations by id and does not run them again, so a later schema change belongs
 * in a new migration, as RefreshTokenSignIns shows.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Pudgel.Cloud.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Made early because AspNetRoleClaims and AspNetUserRoles point at its Id.
            migrationBuilder.CreateTable(
                name: "AspNetRoles",
                columns: table => new
                {
                    Id = table.Column<string>(type: "TEXT", nullable: false),
                    Name = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    NormalizedName = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    ConcurrencyStamp = table.Column<string>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    // The key is text, so the database does not number it: the inserting code
                    // supplies the Id.
                    table.PrimaryKey("PK_AspNetRoles", x => x.Id);
                });

            // DisplayName is the one column added to Identity's own. SQLite has no boolean or date
            // type, hence INTEGER for the flags and TEXT for LockoutEnd. It also puts no limit on
            // the length of TEXT, so maxLength does not make it refuse a longer value.
            migrationBuilder.CreateTable(
                name: "AspNetUsers",
                columns: table => new
                {
                    Id = table.Column<string>(type: "TEXT", nullable: false),
                    DisplayName = table.Column<string>(type: "TEXT", maxLength: 256, nullable: false),
                    UserName = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    NormalizedUserName = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    Email = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    NormalizedEmail = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    EmailConfirmed = table.Column<bool>(type: "INTEGER", nullable: false),
                    PasswordHash = table.Column<string>(type: "TEXT", nullable: true),
                    SecurityStamp = table.Column<string>(type: "TEXT", nullable: true),
                    ConcurrencyStamp = table.Column<string>(type: "TEXT", nullable: true),
                    PhoneNumber = table.Column<string>(type: "TEXT", nullable: true),
                    PhoneNumberConfirmed = table.Column<bool>(type: "INTEGER", nullable: false),
                    TwoFactorEnabled = table.Column<bool>(type: "INTEGER", nullable: false),
                    LockoutEnd = table.Column<DateTimeOffset>(type: "TEXT", nullable: true),
                    LockoutEnabled = table.Column<bool>(type: "INTEGER", nullable: false),
                    AccessFailedCount = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // Other tables refer to this Id and not to the user name, so a changed e-mail
                    // address leaves their rows attached.
                    table.PrimaryKey("PK_AspNetUsers", x => x.Id);
                });

            // No foreign key leads to AspNetUsers, so deleting an account does not cascade to its
            // document. FieldsJson holds the whole field map in one value, which is why a write
            // replaces all of it.
            migrationBuilder.CreateTable(
                name: "Documents",
                columns: table => new
                {
                    Collection = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    Id = table.Column<string>(type: "TEXT", maxLength: 320, nullable: false),
                    FieldsJson = table.Column<string>(type: "TEXT", nullable: false),
                    UpdatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // A second insert for the same pair fails, and DocumentStore.WriteAsync relies
                    // on that to notice a racing create. SQLite compares TEXT byte for byte by
                    // default, so the ids "Ann" and "ann" are two documents.
                    table.PrimaryKey("PK_Documents", x => new { x.Collection, x.Id });
                });

            // Autoincrement also keeps the number of a deleted row from being given out again.
            migrationBuilder.CreateTable(
                name: "AspNetRoleClaims",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    RoleId = table.Column<string>(type: "TEXT", nullable: false),
                    ClaimType = table.Column<string>(type: "TEXT", nullable: true),
                    ClaimValue = table.Column<string>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    // With a number as the key, a role may hold several claims of the same type.
                    table.PrimaryKey("PK_AspNetRoleClaims", x => x.Id);
                    // Deleting a role deletes its claims. SQLite acts on this only when foreign
                    // keys are enforced on the connection.
                    table.ForeignKey(
                        name: "FK_AspNetRoleClaims_AspNetRoles_RoleId",
                        column: x => x.RoleId,
                        principalTable: "AspNetRoles",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Same shape as AspNetRoleClaims, with the claims hanging on an account instead of a
            // role.
            migrationBuilder.CreateTable(
                name: "AspNetUserClaims",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    ClaimType = table.Column<string>(type: "TEXT", nullable: true),
                    ClaimValue = table.Column<string>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    // UserId is not part of the key, so it gets an index of its own below.
                    table.PrimaryKey("PK_AspNetUserClaims", x => x.Id);
                    // A claim cannot name an account that does not exist, and it goes when its
                    // account is deleted.
                    table.ForeignKey(
                        name: "FK_AspNetUserClaims_AspNetUsers_UserId",
                        column: x => x.UserId,
                        principalTable: "AspNetUsers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Ties an account to its identity at an outside sign-in provider.
            migrationBuilder.CreateTable(
                name: "AspNetUserLogins",
                columns: table => new
                {
                    LoginProvider = table.Column<string>(type: "TEXT", nullable: false),
                    ProviderKey = table.Column<string>(type: "TEXT", nullable: false),
                    ProviderDisplayName = table.Column<string>(type: "TEXT", nullable: true),
                    UserId = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // A provider's key leads to one account at most, while an account may have
                    // several logins.
                    table.PrimaryKey("PK_AspNetUserLogins", x => new { x.LoginProvider, x.ProviderKey });
                    // Without the cascade, an account with logins could not be deleted until they
                    // were removed.
                    table.ForeignKey(
                        name: "FK_AspNetUserLogins_AspNetUsers_UserId",
                        column: x => x.UserId,
                        principalTable: "AspNetUsers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Join table: an account with three roles has three rows here.
            migrationBuilder.CreateTable(
                name: "AspNetUserRoles",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    RoleId = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // The pair as key stops a role from being given twice to the same account.
                    table.PrimaryKey("PK_AspNetUserRoles", x => new { x.UserId, x.RoleId });
                    // Deleting a role takes it away from its holders; the accounts stay.
                    table.ForeignKey(
                        name: "FK_AspNetUserRoles_AspNetRoles_RoleId",
                        column: x => x.RoleId,
                        principalTable: "AspNetRoles",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    // Deleting an account removes its memberships; the roles stay.
                    table.ForeignKey(
                        name: "FK_AspNetUserRoles_AspNetUsers_UserId",
                        column: x => x.UserId,
                        principalTable: "AspNetUsers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Identity's own named values per account, separate from the kept sign-ins in
            // RefreshTokens.
            migrationBuilder.CreateTable(
                name: "AspNetUserTokens",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    LoginProvider = table.Column<string>(type: "TEXT", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    Value = table.Column<string>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    // UserId comes first, so the key's own index also serves lookups by account
                    // and no further index is made for them.
                    table.PrimaryKey("PK_AspNetUserTokens", x => new { x.UserId, x.LoginProvider, x.Name });
                    // The stored values go with the account.
                    table.ForeignKey(
                        name: "FK_AspNetUserTokens_AspNetUsers_UserId",
                        column: x => x.UserId,
                        principalTable: "AspNetUsers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // RevokedAt is null until the token is used and replaced. ExpiresAt is only a stored
            // time: the table does not drop expired rows by itself. SignInId comes with the
            // RefreshTokenSignIns migration.
            migrationBuilder.CreateTable(
                name: "RefreshTokens",
                columns: table => new
                {
                    TokenHash = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    ExpiresAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    RevokedAt = table.Column<DateTime>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    // The hash is the key, so a token can be found by hashing it and reading a
                    // single row.
                    table.PrimaryKey("PK_RefreshTokens", x => x.TokenHash);
                    // Deleting an account deletes its kept sign-ins in the same step.
                    table.ForeignKey(
                        name: "FK_RefreshTokens_AspNetUsers_UserId",
                        column: x => x.UserId,
                        principalTable: "AspNetUsers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // SQLite does not index a foreign key by itself; without this, deleting a role would
            // scan the table for its claims.
            migrationBuilder.CreateIndex(
                name: "IX_AspNetRoleClaims_RoleId",
                table: "AspNetRoleClaims",
                column: "RoleId");

            // Under Identity's default upper-casing, "Admin" and "admin" clash here. SQLite still
            // lets several rows with a NULL name into a unique index.
            migrationBuilder.CreateIndex(
                name: "RoleNameIndex",
                table: "AspNetRoles",
                column: "NormalizedName",
                unique: true);

            // Serves both loading an account's claims and the cascade when it is deleted.
            migrationBuilder.CreateIndex(
                name: "IX_AspNetUserClaims_UserId",
                table: "AspNetUserClaims",
                column: "UserId");

            // The key starts with LoginProvider, so it cannot serve a search by account.
            migrationBuilder.CreateIndex(
                name: "IX_AspNetUserLogins_UserId",
                table: "AspNetUserLogins",
                column: "UserId");

            // The key starts with UserId, so finding the holders of a role needs this index.
            migrationBuilder.CreateIndex(
                name: "IX_AspNetUserRoles_RoleId",
                table: "AspNetUserRoles",
                column: "RoleId");

            // Not unique: this index accepts two accounts with the same normalized e-mail.
            // Duplicates are refused through the user name, which is the address.
            migrationBuilder.CreateIndex(
                name: "EmailIndex",
                table: "AspNetUsers",
                column: "NormalizedEmail");

            // Settles two sign-ups racing for one name: the second insert fails even if an earlier
            // check found the name free.
            migrationBuilder.CreateIndex(
                name: "UserNameIndex",
                table: "AspNetUsers",
                column: "NormalizedUserName",
                unique: true);

            // Finds the tokens of one account, also for the cascade from AspNetUsers.
            migrationBuilder.CreateIndex(
                name: "IX_RefreshTokens_UserId",
                table: "RefreshTokens",
                column: "UserId");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // From here to RefreshTokens go the tables that nothing else references.
            migrationBuilder.DropTable(
                name: "AspNetRoleClaims");

            migrationBuilder.DropTable(
                name: "AspNetUserClaims");

            migrationBuilder.DropTable(
                name: "AspNetUserLogins");

            migrationBuilder.DropTable(
                name: "AspNetUserRoles");

            migrationBuilder.DropTable(
                name: "AspNetUserTokens");

            // Has no foreign keys, so its place in the order is free.
            migrationBuilder.DropTable(
                name: "Documents");

            // Has to go before AspNetUsers, which it references.
            migrationBuilder.DropTable(
                name: "RefreshTokens");

            // Both tables that referenced roles are gone by now.
            migrationBuilder.DropTable(
                name: "AspNetRoles");

            // Last, because five of the tables dropped above refer to it.
            migrationBuilder.DropTable(
                name: "AspNetUsers");
        }
    }
}
