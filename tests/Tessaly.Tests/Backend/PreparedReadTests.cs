/*
 * Pins down how Sql reuses prepared statements: one command per connection and SQL text, given new
 * values on each call.
 */
using Microsoft.Data.Sqlite;
using Tessaly.Backend.Data;

namespace Tessaly.Tests.Backend;

public sealed class PreparedReadTests
{
    [Fact]
    public void AKeptStatementReadsWithTheValuesOfEachCallAndIsPreparedOncePerConnection()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Sql.Execute(connection, null, "CREATE TABLE t (k TEXT PRIMARY KEY, v TEXT); INSERT INTO t VALUES ('a', 'one'), ('b', 'two');");
        const string select = "SELECT v FROM t WHERE k = $k;";

        Assert.Equal("one", Sql.PreparedText(connection, select, ("$k", "a")));
        Assert.Equal("two", Sql.PreparedText(connection, select, ("$k", "b")));
        // In SQL a comparison with NULL is never true, so no row matches and the result is null.
        Assert.Null(Sql.PreparedText(connection, select, ("$k", null)));
        Assert.Equal(2, Sql.PreparedLong(connection, "SELECT COUNT(*) FROM t WHERE k >= $k;", ("$k", "a")));
        Assert.Same(Sql.Prepared(connection, select, ("$k", "a")), Sql.Prepared(connection, select, ("$k", "b")));

        // Each in-memory connection has a database of its own. The same SQL must read "elsewhere"
        // here; a statement kept for the first connection would answer "one".
        using var other = new SqliteConnection("Data Source=:memory:");
        other.Open();
        Sql.Execute(other, null, "CREATE TABLE t (k TEXT PRIMARY KEY, v TEXT); INSERT INTO t VALUES ('a', 'elsewhere');");
        Assert.Equal("elsewhere", Sql.PreparedText(other, select, ("$k", "a")));
    }
}
