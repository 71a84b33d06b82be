namespace Pudgel.Cloud.Server.Tests.Support;

/// <summary>The databases every server test runs on.</summary>
public enum Db
{
    Sqlite,
    Postgres,
}
