using MySqlConnector;

namespace Varnholt.Tests;

/// <summary>The database handed from one server test to the next with the tables an earlier start made, emptied.</summary>
public sealed partial class TestDatabase
{
    /// <summary>
    /// The running database for a server that starts on it straight away, which will find it as a start on
    /// <see cref="Fresh"/> would have left it: the tables of earlier tests emptied, when they are still defined as a
    /// start defines them, or else a fresh database. Call <see cref="NoteStarted"/> once the server has started.
    /// </summary>
    public static TestDatabase FreshForAStart()
    {
        var database = shared.Value;
        database.Start();
        return database.started is { } known && database.EmptyAsStarted(known) ? database : Fresh();
    }

    /// <summary>Learns what a server's start made of a database from <see cref="FreshForAStart"/>.</summary>
    public void NoteStarted()
    {
        if (untouched && started is null)
            started = ReadSchema();
        untouched = false;
    }

    // Drops the tables that came after the start, then empties the others, so long as none was dropped or redefined.
    bool EmptyAsStarted(Schema known)
    {
        var now = ReadSchema();
        var added = now.Tables.Except(known.Tables).ToList();
        if (!known.Tables.IsSubsetOf(now.Tables) || now.Objects != known.Objects)
            return false;
        if (added.Count > 0)
        {
            Query($"DROP TABLE {string.Join(", ", added.Select(Quoted))}");
            now = ReadSchema();
        }
        if (now.Digest != known.Digest)
            return false;
        // TRUNCATE also sets the counters of AUTO_INCREMENT back, as in a new table.
        var used = Query(
            string.Join(
                " UNION ALL ",
                known.Tables.Select(table =>
                    $"SELECT '{table.Replace("'", "''")}' FROM DUAL WHERE EXISTS (SELECT 1 FROM {Quoted(table)})"
                )
            )
                + " UNION SELECT TABLE_NAME FROM information_schema.TABLES WHERE TABLE_SCHEMA = DATABASE()"
                + " AND AUTO_INCREMENT > 1"
        );
        if (used.Count > 0)
            Query(string.Concat(used.Select(row => $"TRUNCATE TABLE {Quoted((string)row[0])};")));
        untouched = true;
        return true;
    }

    /// <summary>The base tables, and digests of every column, index and constraint and of anything that is no table.</summary>
    sealed record Schema(HashSet<string> Tables, string Digest, string Objects);

    Schema ReadSchema()
    {
        const string Here = "= DATABASE()";
        string Digest(string query) =>
            Convert.ToHexString(
                System.Security.Cryptography.SHA256.HashData(
                    System.Text.Encoding.UTF8.GetBytes(
                        string.Join('\n', Query(query).Select(row => string.Join('\t', row.Select(Convert.ToString))))
                    )
                )
            );
        var tables = Query(
            $"SELECT TABLE_NAME FROM information_schema.TABLES WHERE TABLE_SCHEMA {Here} AND TABLE_TYPE = 'BASE TABLE'"
        );
        var definitions = Digest(
            $"""
            SELECT TABLE_NAME, ENGINE, TABLE_COLLATION, CREATE_OPTIONS FROM information_schema.TABLES
                WHERE TABLE_SCHEMA {Here} ORDER BY 1;
            SELECT TABLE_NAME, ORDINAL_POSITION, COLUMN_NAME, COLUMN_TYPE, IS_NULLABLE, COLUMN_DEFAULT, COLLATION_NAME,
                EXTRA, GENERATION_EXPRESSION FROM information_schema.COLUMNS WHERE TABLE_SCHEMA {Here} ORDER BY 1, 2;
            SELECT TABLE_NAME, INDEX_NAME, SEQ_IN_INDEX, COLUMN_NAME, NON_UNIQUE, SUB_PART, INDEX_TYPE
                FROM information_schema.STATISTICS WHERE TABLE_SCHEMA {Here} ORDER BY 1, 2, 3;
            SELECT TABLE_NAME, CONSTRAINT_NAME, CHECK_CLAUSE FROM information_schema.CHECK_CONSTRAINTS
                WHERE CONSTRAINT_SCHEMA {Here} ORDER BY 1, 2
            """
        );
        var objects = Digest(
            $"""
            SELECT TABLE_NAME, TABLE_TYPE FROM information_schema.TABLES
                WHERE TABLE_SCHEMA {Here} AND TABLE_TYPE <> 'BASE TABLE' ORDER BY 1;
            SELECT ROUTINE_NAME FROM information_schema.ROUTINES WHERE ROUTINE_SCHEMA {Here} ORDER BY 1;
            SELECT TRIGGER_NAME FROM information_schema.TRIGGERS WHERE TRIGGER_SCHEMA {Here} ORDER BY 1;
            SELECT EVENT_NAME FROM information_schema.EVENTS WHERE EVENT_SCHEMA {Here} ORDER BY 1;
            SELECT CONSTRAINT_NAME FROM information_schema.REFERENTIAL_CONSTRAINTS
                WHERE CONSTRAINT_SCHEMA {Here} ORDER BY 1
            """
        );
        return new([.. tables.Select(row => (string)row[0])], definitions, objects);
    }

    static string Quoted(string table) => $"`{table.Replace("`", "``")}`";
}
