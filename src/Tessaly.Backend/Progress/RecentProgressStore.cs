using Tessaly.Backend.Data;

namespace Tessaly.Backend.Progress;

/// <summary>The latest recent-progress document of each user, one for the dailies and one for the bonus puzzles.</summary>
public sealed class RecentProgressStore(BackendDatabase database, TimeProvider clock)
{
    /// <summary>The stored document ("" when none was posted yet), or null when the id has no record.</summary>
    /// <remarks>Read on one of the database's read threads, through the statement kept prepared there.</remarks>
    public Task<string?> FindAsync(string userId, ProgressKind kind) => database.ReadAsync(connection =>
        Sql.PreparedText(connection, kind == ProgressKind.Daily
            ? "SELECT recent_progress FROM users WHERE user_id = $id;"
            : "SELECT recent_bonus_progress FROM users WHERE user_id = $id;", ("$id", userId)));

    /// <summary>Replaces the document; false when the id has no record.</summary>
    public Task<bool> StoreAsync(string userId, ProgressKind kind, string recent) =>
        database.WriteAsync((connection, transaction) =>
        {
            int changed = Sql.Execute(connection, transaction, kind == ProgressKind.Daily
                    ? "UPDATE users SET recent_progress = $recent, updated_at = $now WHERE user_id = $id;"
                    : "UPDATE users SET recent_bonus_progress = $recent, updated_at = $now WHERE user_id = $id;",
                ("$id", userId), ("$recent", recent), ("$now", Sql.Stamp(clock)));
            return WriteResult<bool>.Committed(changed == 1);
        });
}
