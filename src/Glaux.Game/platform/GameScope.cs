namespace Glaux.Game.Platform;

/// <summary>
/// The state of one game that its static names reach (the interface texts, the end-of-game summary,
/// the control being handled). A host enters its own scope at each of its entry points; the scope
/// then flows with the execution context, so code after an await that resumes on another thread
/// still sees its game, and two games side by side never see each other's.
/// </summary>
public sealed class GameScope
{
    private static readonly AsyncLocal<GameScope?> current = new();
    private readonly Dictionary<Type, object> parts = [];
    private readonly Lock gate = new();

    /// <summary>The scope of the game running here; outside any host, one of its own for this flow.</summary>
    public static GameScope Current => current.Value ??= new GameScope();

    /// <summary>Makes this the current scope of the calling flow and of everything it awaits or starts.</summary>
    public void Enter() => current.Value = this;

    /// <summary>The scope's one instance of a kind of state, made on first use.</summary>
    public T Part<T>() where T : class, new()
    {
        lock (gate)
        {
            if (!parts.TryGetValue(typeof(T), out var part))
            {
                part = new T();
                parts[typeof(T)] = part;
            }
            return (T)part;
        }
    }

    /// <summary>The control that raised the event being handled.</summary>
    internal SceneObject? CurrentControl { get; set; }
}
