/*
 * Adds SignInId to the kept sign-ins, so that tokens that replaced one another can be found as one
 * group. Up adds the column, gives old rows the first 36 characters of their own hash, then builds
 * the index. Down removes both and loses the grouping.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Pudgel.Cloud.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class RefreshTokenSignIns : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The column refuses NULL, so rows already there need a default until the update below
            // fills them.
            migrationBuilder.AddColumn<string>(
                name: "SignInId",
                table: "RefreshTokens",
                type: "TEXT",
                maxLength: 36,
                nullable: false,
                defaultValue: "");

            // Each sign-in kept from before is a sign-in of its own (substr reads the same in SQLite and PostgreSQL).
            migrationBuilder.Sql("""UPDATE "RefreshTokens" SET "SignInId" = substr("TokenHash", 1, 36);""");

            // Not unique, since the tokens of one sign-in share the value.
            migrationBuilder.CreateIndex(
                name: "IX_RefreshTokens_SignInId",
                table: "RefreshTokens",
                column: "SignInId");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Dropped first, as it is built on the column that goes next.
            migrationBuilder.DropIndex(
                name: "IX_RefreshTokens_SignInId",
                table: "RefreshTokens");

            migrationBuilder.DropColumn(
                name: "SignInId",
                table: "RefreshTokens");
        }
    }
}
