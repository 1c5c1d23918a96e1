using System.Numerics;

namespace Glaux.Game.Platform;

/// <summary>The scene tree with its UI root, its 3D world root and the camera rig.</summary>
public sealed class Scene
{
    private readonly List<ITicking> ticking = [];

    public Scene()
    {
        Ui = new SceneObject("UI Root");
        World = new SceneObject("World");
        Ui.Attach(this);
        World.Attach(this);
    }

    /// <summary>UI objects: logical 1024 × 576 screen, origin at the centre, y up.</summary>
    public SceneObject Ui { get; }

    /// <summary>3D objects in metres, y up.</summary>
    public SceneObject World { get; }

    public CameraRig Camera { get; } = new();

    /// <summary>Frames the scene has advanced; components tell "just shown" from it.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The text input that receives typed text, if any.</summary>
    public TextInput? FocusedInput { get; private set; }

    public const float Width = 1024f;
    public const float Height = 576f;

    internal void Register(Component component)
    {
        if (component is ITicking t)
        {
            ticking.Add(t);
        }
    }

    /// <summary>Advances tweens, letter effects and animators on objects that are active.</summary>
    public void Tick(float dt)
    {
        FrameCount++;
        for (var i = 0; i < ticking.Count; i++)
        {
            var t = ticking[i];
            if (t is Component c && c.Enabled && c.Owner.ActiveInHierarchy)
            {
                t.Tick(dt);
            }
        }
    }

    public void Focus(TextInput? input)
    {
        if (FocusedInput is not null)
        {
            FocusedInput.HasFocus = false;
        }
        FocusedInput = input;
        if (input is not null)
        {
            input.HasFocus = true;
        }
    }

    /// <summary>
    /// The one object of that name under either root, active or not. A name that several objects
    /// carry is a fault of the caller: such objects are found under their own parent instead.
    /// </summary>
    public SceneObject? Find(string name)
    {
        if (Ui.Name == name)
        {
            return Ui;
        }
        SceneObject? found = null;
        var count = 0;
        Count(Ui, name, ref found, ref count);
        Count(World, name, ref found, ref count);
        return count <= 1 ? found
            : throw new InvalidOperationException($"{count} objects are named '{name}': find it under its parent");
    }

    private static void Count(SceneObject parent, string name, ref SceneObject? found, ref int count)
    {
        foreach (var c in parent.Children)
        {
            if (c.Name == name)
            {
                found ??= c;
                count++;
            }
            Count(c, name, ref found, ref count);
        }
    }

    public IEnumerable<SceneObject> All() => Ui.Descendants().Concat(World.Descendants());

    /// <summary>The UI position of an object after its parents' offsets, turns and scales, and its drawn scale.</summary>
    public static Vector2 UiPosition(SceneObject o, out Vector2 scale)
    {
        var m = Transforms.UiWorld(o);
        scale = Transforms.AxisLengths(m);
        return m.Translation;
    }

    /// <summary>Product of the group opacities from the object up to the root.</summary>
    public static float UiAlpha(SceneObject o)
    {
        var a = 1f;
        for (var p = o; p is not null; p = p.Parent)
        {
            a *= p.Alpha;
        }
        return a;
    }
}

/// <summary>The scene camera: a rig position, a point it looks at and a field of view.</summary>
public sealed class CameraRig
{
    public Vector3 Position { get; set; } = new(0, 3, 10);
    public Vector3 Target { get; set; } = new(0, 1.5f, 0);
    public float FieldOfView { get; set; } = 45f;
}
