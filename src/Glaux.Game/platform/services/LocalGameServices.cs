using Microsoft.Data.Sqlite;

namespace Glaux.Game.Platform;

/// <summary>
/// The desktop's game services: the local user signs in, and reports are kept in tables of their own
/// in the store's database file, beside (not among) the game's preferences.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private readonly SqliteConnection db;
    private readonly MainThreadQueue mainThread;

    public LocalGameServices(PreferenceStore store, MainThreadQueue mainThread)
    {
        db = store.Connection;
        this.mainThread = mainThread;
        using var cmd = db.CreateCommand();
        cmd.CommandText =
            "CREATE TABLE IF NOT EXISTS gs_scores (board TEXT NOT NULL, profile TEXT NOT NULL, best INTEGER NOT NULL, PRIMARY KEY (board, profile));" +
            "CREATE TABLE IF NOT EXISTS gs_achievements (id TEXT NOT NULL, profile TEXT NOT NULL, progress REAL NOT NULL, PRIMARY KEY (id, profile));";
        cmd.ExecuteNonQuery();
    }

    public bool IsSignedIn { get; private set; }
    public string UserName { get; private set; } = "";
    /// <summary>The game profile that reports are filed under.</summary>
    public string Profile { get; set; } = "";
    /// <summary>For tests: make every report fail, as an offline platform does.</summary>
    public bool FailReports { get; set; }
    public int ShowLeaderboardsCount { get; private set; }
    public int ShowAchievementsCount { get; private set; }

    public void SignIn(Action<bool> done)
    {
        IsSignedIn = true;
        UserName = Environment.UserName;
        mainThread.Post(() => done(true));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done) => Report(done,
        "INSERT INTO gs_scores(board, profile, best) VALUES ($id, $p, $v) " +
        "ON CONFLICT(board, profile) DO UPDATE SET best = max(best, excluded.best)", leaderboardId, score);

    public void ReportProgress(string achievementId, double progress, Action<bool> done) => Report(done,
        "INSERT INTO gs_achievements(id, profile, progress) VALUES ($id, $p, $v) " +
        "ON CONFLICT(id, profile) DO UPDATE SET progress = max(progress, excluded.progress)", achievementId, progress);

    /// <summary>Keeps the best report per identifier and profile, then answers on the main thread.</summary>
    private void Report(Action<bool> done, string sql, string id, object value)
    {
        if (!IsSignedIn || FailReports)
        {
            mainThread.Post(() => done(false));
            return;
        }
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$id", id);
        cmd.Parameters.AddWithValue("$p", Profile);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
        mainThread.Post(() => done(true));
    }

    public long? BestScore(string leaderboardId, string profile)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT best FROM gs_scores WHERE board = $b AND profile = $p";
        cmd.Parameters.AddWithValue("$b", leaderboardId);
        cmd.Parameters.AddWithValue("$p", profile);
        return cmd.ExecuteScalar() is long v ? v : null;
    }

    public double AchievementProgress(string achievementId, string profile)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT progress FROM gs_achievements WHERE id = $a AND profile = $p";
        cmd.Parameters.AddWithValue("$a", achievementId);
        cmd.Parameters.AddWithValue("$p", profile);
        return cmd.ExecuteScalar() is double v ? v : 0;
    }

    public void ShowLeaderboards() => ShowLeaderboardsCount++;

    public void ShowAchievements() => ShowAchievementsCount++;
}
