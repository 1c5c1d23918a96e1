namespace Glaux.Game.Platform;

/// <summary>The game-services platform: the signed-in user, leaderboards and achievements.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }
    string UserName { get; }
    void SignIn(Action<bool> done);
    void ReportScore(long score, string leaderboardId, Action<bool> done);
    /// <summary>Progress 0 to 100; 100 unlocks.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> done);
    void ShowLeaderboards();
    void ShowAchievements();
}

/// <summary>A rewarded-video ad network with every event of a real one.</summary>
public interface IRewardedVideos
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Started;
    event Action<string, double>? Rewarded;
    event Action? Closed;
    event Action? LeftApplication;
    void Initialize(string appId);
    void Load(string adUnitId);
    bool IsLoaded { get; }
    void Show();
}

/// <summary>The phone's package manager: can an app of that id be launched.</summary>
public interface IPackageManager
{
    bool CanLaunch(string packageId);
}

/// <summary>A desktop has no mobile packages: nothing is ever installed.</summary>
public sealed class DesktopPackageManager : IPackageManager
{
    public bool CanLaunch(string packageId) => false;
}
