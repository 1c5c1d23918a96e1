using Glaux.Game.Platform;
using Glaux.Game.Progress;
using Glaux.Game.Questions;

namespace Glaux.Game.Shell;

/// <summary>
/// Watches a long unattended run for the faults a player would meet: a screen on which nothing
/// changes for too long (stuck), and an answer history holding a line that its profile never
/// answered. Checked once a second of game time.
/// </summary>
public sealed class SoakWatch
{
    private readonly GameHost host;
    private readonly double stuckSeconds;
    // Lines each profile answered in its own games, as the game's answer lists grew while it played;
    // what the store held before the run is taken as answered by its owner.
    private readonly Dictionary<string, HashSet<string>> answeredBy = new(StringComparer.Ordinal);

    public SoakWatch(GameHost host, double stuckSeconds = 120)
    {
        this.host = host;
        this.stuckSeconds = stuckSeconds;
        foreach (var name in host.Store.GetStringArray(PlayerKeys.PlayerNames))
        {
            answeredBy[name] = [.. host.Store.GetStringArray(AnswerHistory.CorrectKey + name), .. host.Store.GetStringArray(AnswerHistory.WrongKey + name)];
        }
    }

    private int correctSeen, wrongSeen;
    private double nextCheck;
    private long lastLook;
    private double sameSince;

    /// <summary>What went wrong, naming the screen; null while all is well.</summary>
    public string? Fault { get; private set; }

    /// <summary>Called after every frame.</summary>
    public void AfterFrame()
    {
        var c = host.Controller;
        Attribute(c.player_Correct, ref correctSeen, c.userName);
        Attribute(c.player_Wrong, ref wrongSeen, c.userName);
        var now = host.Clock.Time;
        if (now < nextCheck || Fault is not null)
        {
            return;
        }
        nextCheck = now + 1;
        var look = Look();
        if (look != lastLook)
        {
            lastLook = look;
            sameSince = now;
        }
        else if (now - sameSince >= stuckSeconds)
        {
            Fault = $"stuck: nothing on screen changed for {stuckSeconds:0} s of game time, on {Screen()}";
            return;
        }
        CheckHistories();
    }

    private void Attribute(List<string> lines, ref int seen, string player)
    {
        if (lines.Count < seen)
        {
            seen = 0;
        }
        for (; seen < lines.Count; seen++)
        {
            if (!answeredBy.TryGetValue(player, out var set))
            {
                answeredBy[player] = set = new HashSet<string>(StringComparer.Ordinal);
            }
            set.Add(lines[seen]);
        }
    }

    private void CheckHistories()
    {
        foreach (var name in host.Store.GetStringArray(PlayerKeys.PlayerNames))
        {
            foreach (var key in new[] { AnswerHistory.CorrectKey, AnswerHistory.WrongKey })
            {
                foreach (var line in host.Store.GetStringArray(key + name))
                {
                    if (!answeredBy.TryGetValue(name, out var set) || !set.Contains(line))
                    {
                        Fault = $"the history '{key + name}' holds a line that «{name}» never answered: {line}; on {Screen()}";
                        return;
                    }
                }
            }
        }
    }

    /// <summary>A fingerprint of what is drawn: which objects show, where, how opaque, with what text and colour.</summary>
    private long Look()
    {
        var hash = new HashCode();
        Visit(host.Scene.Ui, ref hash);
        return hash.ToHashCode();
    }

    private static void Visit(SceneObject o, ref HashCode hash)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        hash.Add(o.Name);
        hash.Add(MathF.Round(o.LocalPosition.X));
        hash.Add(MathF.Round(o.LocalPosition.Y));
        hash.Add(MathF.Round(o.LocalScale.X * 100));
        hash.Add(MathF.Round(o.Alpha * 100));
        if (o.Get<Label>() is { } label)
        {
            hash.Add(label.Text);
        }
        if (o.Get<Sprite>() is { } sprite)
        {
            hash.Add(sprite.Color);
            hash.Add(sprite.Tint);
        }
        if (o.Get<ProgressBar>() is { } bar)
        {
            hash.Add(MathF.Round(bar.Value * 100));
        }
        foreach (var child in o.Children)
        {
            Visit(child, ref hash);
        }
    }

    /// <summary>The screen as a player would name it: the game's state, the panels that show and what can be tapped.</summary>
    public string Screen()
    {
        var panels = host.Scene.Ui.Descendants()
            .Where(o => o.ActiveInHierarchy && (o.Name.StartsWith("kartela_", StringComparison.Ordinal)
                || o.Name.StartsWith("popUp_", StringComparison.Ordinal) || o.Name.EndsWith("Panel", StringComparison.Ordinal)
                || o.Name.EndsWith("Fog", StringComparison.Ordinal) || o.Name is "playScreen" or "menuGames"))
            .Select(o => o.Name).Distinct();
        var tappable = host.TappableAreas().Select(t => t.Owner.Name).Distinct();
        return $"status {host.Controller.status}; showing [{string.Join(", ", panels)}]; tappable [{string.Join(", ", tappable)}]";
    }
}
