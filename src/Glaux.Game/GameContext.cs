using Glaux.Game.Platform;

namespace Glaux.Game;

/// <summary>The engine services every component shares: clock, input, scene, store, sound, web, device.</summary>
public sealed class GameContext
{
    public required GameSettings Settings { get; init; }
    public required GameClock Clock { get; init; }
    public required InputState Input { get; init; }
    public required Scene Scene { get; init; }
    public required Sequences Sequences { get; init; }
    public required PreferenceStore Store { get; init; }
    public required AudioSystem Audio { get; init; }
    public required MainThreadQueue MainThread { get; init; }
    public required WebClient Web { get; init; }
    public required Device Device { get; init; }
    public required IGameServices GameServices { get; init; }
    public required IRewardedVideos RewardedVideos { get; init; }
    public required IPackageManager Packages { get; init; }
    /// <summary>One generator per run, seeded from the command line when given, so a run can be repeated.</summary>
    public required Random Random { get; init; }
    public required Action<string> Log { get; init; }
    /// <summary>The players' balances: nothing else writes them.</summary>
    public required Economy.Wallet Wallet { get; init; }

    /// <summary>A scene object that the scene builder made; a missing one is a fault of the scene.</summary>
    public SceneObject Obj(string name) =>
        Scene.Find(name) ?? throw new InvalidOperationException($"the scene has no object '{name}'");

    public T Get<T>(string name) where T : class => Obj(name).Require<T>();

    /// <summary>Adds an operation to the control's listeners.</summary>
    public void On(string control, Action action) => Get<TouchArea>(control).Tapped += action;
}
