using System.Collections;

namespace Glaux.Game.Platform;

/// <summary>
/// A rewarded-video network of our own: a "video" loads after a short while and plays for a few
/// seconds of game time, raising the events a real network raises, in the same order.
/// </summary>
public sealed class SimulatedRewardedVideos(Sequences sequences) : IRewardedVideos
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Started;
    public event Action<string, double>? Rewarded;
    public event Action? Closed;
    public event Action? LeftApplication;

    public double LoadSeconds { get; set; } = 1.0;
    public double PlaySeconds { get; set; } = 5.0;
    /// <summary>For tests and for a computer told to be offline: loads fail.</summary>
    public bool FailLoads { get; set; }
    public bool IsInitialized { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsShowing { get; private set; }

    public void Initialize(string appId) => IsInitialized = true;

    public void Load(string adUnitId) => sequences.Start(this, "load", LoadRun());

    public void Show()
    {
        if (!IsLoaded || IsShowing)
        {
            return;
        }
        sequences.Start(this, "show", ShowRun());
    }

    /// <summary>The player leaves the "video" for its advertiser's page.</summary>
    public void ClickThrough() => LeftApplication?.Invoke();

    private IEnumerator LoadRun()
    {
        yield return Wait.Seconds(LoadSeconds);
        if (FailLoads)
        {
            FailedToLoad?.Invoke("no fill");
            yield break;
        }
        IsLoaded = true;
        Loaded?.Invoke();
    }

    private IEnumerator ShowRun()
    {
        IsLoaded = false;
        IsShowing = true;
        Opening?.Invoke();
        Started?.Invoke();
        yield return Wait.Seconds(PlaySeconds);
        IsShowing = false;
        Rewarded?.Invoke("coins", 1);
        Closed?.Invoke();
    }
}
