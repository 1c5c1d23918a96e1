using Microsoft.Data.Sqlite;

namespace Glaux.Game.Platform;

/// <summary>
/// The desktop's game services: the local user signs in, and reports are kept in tables of their own
/// in the store's database file, beside (not among) the game's preferences. Each report is filed under
/// the game profile in use, so the screens can show every profile of this device.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private readonly SqliteConnection db;
    private readonly PreferenceStore store;
    private readonly MainThreadQueue mainThread;
    private string profile = "";

    public LocalGameServices(PreferenceStore store, MainThreadQueue mainThread)
    {
        db = store.Connection;
        this.store = store;
        this.mainThread = mainThread;
        // A statement that fails (a full disk, a lock) is a report that failed, never a crash.
        store.TryExecute("CREATE TABLE IF NOT EXISTS gs_scores (board TEXT NOT NULL, profile TEXT NOT NULL, best INTEGER NOT NULL, PRIMARY KEY (board, profile))");
        store.TryExecute("CREATE TABLE IF NOT EXISTS gs_achievements (id TEXT NOT NULL, profile TEXT NOT NULL, progress REAL NOT NULL, PRIMARY KEY (id, profile))");
    }

    public bool IsSignedIn { get; private set; }
    public string UserName { get; private set; } = "";

    /// <summary>The game profile that reports are filed under: the source's answer when one is set.</summary>
    public string Profile
    {
        get => ProfileSource?.Invoke() ?? profile;
        set => profile = value;
    }

    /// <summary>Where the current profile comes from, asked at every report.</summary>
    public Func<string>? ProfileSource { get; set; }

    /// <summary>For tests: make every report fail, as an offline platform does.</summary>
    public bool FailReports { get; set; }
    /// <summary>For tests: make sign-in fail, as a player who cancels it.</summary>
    public bool FailSignIn { get; set; }

    public int ShowLeaderboardsCount { get; private set; }
    public int ShowAchievementsCount { get; private set; }

    /// <summary>Raised when the leaderboards screen is asked for; the game draws it.</summary>
    public event Action? LeaderboardsShown;
    /// <summary>Raised when the achievements screen is asked for; the game draws it.</summary>
    public event Action? AchievementsShown;

    /// <summary>The game's account: its leaderboards and achievements with their titles, in order.</summary>
    public IReadOnlyList<(string Id, string Title)> LeaderboardList { get; private set; } = [];
    public IReadOnlyList<(string Id, string Title)> AchievementList { get; private set; } = [];

    /// <summary>Declares the account's leaderboards and achievements, as a platform's console holds them.</summary>
    public void Register(IEnumerable<(string Id, string Title)> leaderboards, IEnumerable<(string Id, string Title)> achievements)
    {
        LeaderboardList = [.. leaderboards];
        AchievementList = [.. achievements];
    }

    /// <summary>The local user is the one logged in to this computer.</summary>
    public void SignIn(Action<bool> done)
    {
        if (FailSignIn)
        {
            mainThread.Post(() => done(false));
            return;
        }
        IsSignedIn = true;
        UserName = Environment.UserName is { Length: > 0 } user ? user : "Παίκτης";
        mainThread.Post(() => done(true));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done) => Report(done,
        "INSERT INTO gs_scores(board, profile, best) VALUES ($id, $p, $v) " +
        "ON CONFLICT(board, profile) DO UPDATE SET best = max(best, excluded.best)", leaderboardId, score);

    public void ReportProgress(string achievementId, double progress, Action<bool> done) => Report(done,
        "INSERT INTO gs_achievements(id, profile, progress) VALUES ($id, $p, $v) " +
        "ON CONFLICT(id, profile) DO UPDATE SET progress = max(progress, excluded.progress)", achievementId,
        Math.Clamp(progress, 0, 100));

    /// <summary>Keeps the best report per identifier and profile, then answers on the main thread.</summary>
    private void Report(Action<bool> done, string sql, string id, object value)
    {
        if (!IsSignedIn || FailReports)
        {
            mainThread.Post(() => done(false));
            return;
        }
        var kept = store.TryExecute(sql, ("$id", id), ("$p", Profile), ("$v", value));
        mainThread.Post(() => done(kept));
    }

    public long? BestScore(string leaderboardId, string profile)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT best FROM gs_scores WHERE board = $b AND profile = $p";
        cmd.Parameters.AddWithValue("$b", leaderboardId);
        cmd.Parameters.AddWithValue("$p", profile);
        return cmd.ExecuteScalar() is long v ? v : null;
    }

    /// <summary>A leaderboard's entries on this device, best first; equal values by profile name.</summary>
    public IReadOnlyList<(string Profile, long Best)> Leaderboard(string leaderboardId)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT profile, best FROM gs_scores WHERE board = $b ORDER BY best DESC, profile";
        cmd.Parameters.AddWithValue("$b", leaderboardId);
        using var reader = cmd.ExecuteReader();
        var rows = new List<(string, long)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetInt64(1)));
        }
        return rows;
    }

    public double AchievementProgress(string achievementId, string profile)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT progress FROM gs_achievements WHERE id = $a AND profile = $p";
        cmd.Parameters.AddWithValue("$a", achievementId);
        cmd.Parameters.AddWithValue("$p", profile);
        return cmd.ExecuteScalar() is double v ? v : 0;
    }

    /// <summary>An achievement counts as won once its progress reaches 100.</summary>
    public bool IsUnlocked(string achievementId, string profile) => AchievementProgress(achievementId, profile) >= 100;

    public void ShowLeaderboards()
    {
        ShowLeaderboardsCount++;
        LeaderboardsShown?.Invoke();
    }

    public void ShowAchievements()
    {
        ShowAchievementsCount++;
        AchievementsShown?.Invoke();
    }
}
