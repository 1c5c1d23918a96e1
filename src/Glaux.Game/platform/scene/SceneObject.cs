using System.Numerics;

namespace Glaux.Game.Platform;

/// <summary>A node of the scene tree: name, tag, active flag, transform and the components on it.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    public SceneObject(string name) => Name = name;

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public bool ActiveSelf { get; private set; } = true;
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public Scene? Scene { get; private set; }

    public Vector3 LocalPosition { get; set; }
    /// <summary>Euler angles in degrees (x, y, z).</summary>
    public Vector3 LocalRotation { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>
    /// The world matrix of the last walk of the scene (the logical screen for UI objects, metres for
    /// 3D ones): what was drawn and what was touched in that frame.
    /// </summary>
    public Matrix4x4 WorldMatrix { get; internal set; } = Matrix4x4.Identity;
    /// <summary>Group opacity: multiplies the opacity of everything drawn below this object.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Drawing layer of this subtree: a higher layer covers lower ones whatever their depths.</summary>
    public int Layer { get; set; }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.ActiveSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public void SetActive(bool active) => ActiveSelf = active;

    public SceneObject AddChild(SceneObject child)
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        child.Attach(Scene);
        return child;
    }

    public SceneObject AddChild(string name, float x = 0, float y = 0) =>
        AddChild(new SceneObject(name) { LocalPosition = new Vector3(x, y, 0) });

    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        components.Add(component);
        if (Scene is not null)
        {
            Scene.Register(component);
        }
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    /// <summary>A direct child of that name, active or not.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
            {
                return c;
            }
            var deep = c.FindDeep(name);
            if (deep is not null)
            {
                return deep;
            }
        }
        return null;
    }

    public IEnumerable<SceneObject> Descendants()
    {
        foreach (var c in children)
        {
            yield return c;
            foreach (var d in c.Descendants())
            {
                yield return d;
            }
        }
    }

    /// <summary>A deep copy of this object and its subtree, as an engine's template instantiation.</summary>
    public SceneObject Instantiate(SceneObject parent, string? name = null)
    {
        var copy = CloneTree();
        if (name is not null)
        {
            copy.Name = name;
        }
        parent.AddChild(copy);
        return copy;
    }

    private SceneObject CloneTree()
    {
        var copy = new SceneObject(Name)
        {
            Tag = Tag, ActiveSelf = ActiveSelf, LocalPosition = LocalPosition, Layer = Layer,
            LocalRotation = LocalRotation, LocalScale = LocalScale, Alpha = Alpha,
        };
        foreach (var c in components)
        {
            copy.Add(c.CloneFor());
        }
        foreach (var child in children)
        {
            copy.AddChild(child.CloneTree());
        }
        return copy;
    }

    internal void Attach(Scene? scene)
    {
        if (scene is null || Scene == scene)
        {
            return;
        }
        Scene = scene;
        foreach (var c in components)
        {
            scene.Register(c);
        }
        foreach (var child in children)
        {
            child.Attach(scene);
        }
    }

    public override string ToString() => Name;
}
