using System.Numerics;
using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>
/// The camera's places and the flights between them, as clips of an animator: the manager raises a
/// place's flag, watches the state, and tells the controller when the camera has arrived.
/// </summary>
public sealed class Kamera_Manager
{
    public const float FlightSeconds = 2f;

    /// <summary>The menu's view and the places of the games, by place number.</summary>
    public static readonly (Vector3 Position, Vector3 Target) MenuView = (new(0, 4.5f, 19), new(0, 3.2f, -6));
    public static readonly Dictionary<int, (Vector3 Position, Vector3 Target)> Places = new()
    {
        [0] = (new(-11, 3.2f, 7), new(-3, 2.2f, -6)),
        [1] = (new(13, 2.4f, 9), new(3, 1.6f, -6)),
        [2] = (new(0, 11, 13), new(0, 0.5f, -5)),
        [4] = (new(0, 1.8f, 5), new(0, 4.8f, -6)),
    };

    private readonly GameContext ctx;
    private readonly Animator animator;
    private Alone_Games controller = null!;
    private int awaited = -1;

    public Kamera_Manager(GameContext ctx)
    {
        this.ctx = ctx;
        var rig = ctx.Scene.World.AddChild(new SceneObject("kameraRig"));
        animator = rig.Add(new Animator());
        animator.AddState(new AnimationClip("Menu", 1, true, _ => Look(MenuView)));
        foreach (var (place, view) in Places)
        {
            animator.AddState(new AnimationClip($"To_{place}", FlightSeconds, false, t => Look(Between(MenuView, view, t))));
            animator.AddState(new AnimationClip($"At_{place}", 1, true, _ => Look(view)));
            animator.AddState(new AnimationClip($"From_{place}", FlightSeconds, false, t => Look(Between(view, MenuView, t))));
            animator.AddTransition("Menu", $"To_{place}", $"go_{place}");
            animator.AddTransition($"To_{place}", $"At_{place}", $"go_{place}", waitForEnd: true);
            animator.AddTransition($"At_{place}", $"From_{place}", $"go_{place}", value: false);
            animator.AddTransition($"From_{place}", "Menu", $"go_{place}", value: false, waitForEnd: true);
        }
    }

    public Animator Animator => animator;

    /// <summary>True while the camera travels between two places.</summary>
    public bool IsFlying => animator.CurrentState.StartsWith("To_", StringComparison.Ordinal) || animator.CurrentState.StartsWith("From_", StringComparison.Ordinal);

    public void Start(Alone_Games game) => controller = game;

    /// <summary>Weak computers get the fastest drawing; the rest the best.</summary>
    public void Awake()
    {
        var d = ctx.Device;
        d.RenderingQuality = d.ProcessorCount <= 2 || d.MemoryMb < 2048 ? 1 : d.ProcessorCount <= 4 ? 3 : 5;
    }

    /// <summary>Flies to a mode's place (the modes' table names it).</summary>
    public void MoveKameraTo(int place) => FlyTo(place);

    public void MoveKameraToTime() => FlyTo(0);
    public void MoveKameraToMarathon() => FlyTo(1);
    public void MoveKameraToKid() => FlyTo(2);
    public void MoveKameraToFast() => FlyTo(4);

    /// <summary>From a game's place back to the menu's view.</summary>
    public void MoveKameraFromGameToMenu(int place)
    {
        awaited = -1;
        animator.SetBool($"go_{place}", false);
    }

    /// <summary>Watches the flight and reports the arrival once.</summary>
    public void Tick()
    {
        if (awaited >= 0 && animator.IsInState($"At_{awaited}"))
        {
            awaited = -1;
            controller.ContinueIfKameraOnPlace();
        }
    }

    private void FlyTo(int place)
    {
        foreach (var p in Places.Keys)
        {
            animator.SetBool($"go_{p}", p == place);
        }
        awaited = place;
    }

    private void Look((Vector3 Position, Vector3 Target) view)
    {
        ctx.Scene.Camera.Position = view.Position;
        ctx.Scene.Camera.Target = view.Target;
    }

    private static (Vector3, Vector3) Between((Vector3 Position, Vector3 Target) a, (Vector3 Position, Vector3 Target) b, float t)
    {
        var eased = Easing.Apply(Curve.EaseInOut, Math.Clamp(t, 0, 1));
        return (Vector3.Lerp(a.Position, b.Position, eased), Vector3.Lerp(a.Target, b.Target, eased));
    }
}
