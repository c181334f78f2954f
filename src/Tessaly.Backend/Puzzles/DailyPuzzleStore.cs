using Tessaly.Backend.Data;
using Tessaly.Backend.Puzzles.Generation;

namespace Tessaly.Backend.Puzzles;

/// <summary>
/// Daily puzzle texts. A date's puzzle is made once and kept: players' saved progress points at its words by
/// position, so a later change of the word lists or the generator must never change a puzzle already served.
/// </summary>
public sealed class DailyPuzzleStore(BackendDatabase database, DailyPuzzleGenerator generator, TimeProvider clock)
{
    private const string Select = "SELECT xml FROM daily_puzzles WHERE date_key = $key;";

    private const string Insert = """
        INSERT INTO daily_puzzles (date_key, xml, made_at) VALUES ($key, $xml, $now)
        ON CONFLICT (date_key) DO NOTHING;
        """;

    public async Task<string> GetOrMakeAsync(DateOnly date)
    {
        string key = DailyCalendar.Key(date);
        string? stored = await database.ReadAsync(connection => Sql.PreparedText(connection, Select, ("$key", key)));
        if (stored is not null)
            return stored;
        string made = PuzzleXml.Write(generator.Generate(date));
        return await database.WriteAsync((connection, transaction) =>
        {
            Sql.Execute(connection, transaction, Insert, ("$key", key), ("$xml", made), ("$now", Sql.Stamp(clock)));
            string kept = Sql.ScalarText(connection, transaction, Select, ("$key", key)) ?? made;
            return WriteResult<string>.Committed(kept);
        });
    }
}
