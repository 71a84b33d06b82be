/*
 * Crosses the given values with the members of Db, database first, so one theory covers both
 * databases: three values give six rows, the three for Sqlite and then the same three for
 * Postgres.
 */
namespace Pudgel.Cloud.Server.Tests.Support;

/// <summary>Tables of cases, each run on every database.</summary>
public static class Cases
{
    public static TheoryData<Db, T> OnEveryDb<T>(params T[] values)
    {
        var data = new TheoryData<Db, T>();
        foreach (var db in Enum.GetValues<Db>())
            foreach (var value in values)
                data.Add(db, value);
        return data;
    }

    public static TheoryData<Db, T1, T2> OnEveryDb<T1, T2>(params (T1, T2)[] values)
    {
        var data = new TheoryData<Db, T1, T2>();
        foreach (var db in Enum.GetValues<Db>())
            foreach (var (first, second) in values)
                data.Add(db, first, second);
        return data;
    }
}
