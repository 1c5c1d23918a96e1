namespace Glaux.Game.Platform;

/// <summary>Something that lives on a scene object: a widget, a tween, an animator.</summary>
public abstract class Component
{
    public SceneObject Owner { get; internal set; } = null!;
    public virtual bool Enabled { get; set; } = true;

    /// <summary>A fresh copy for template instantiation; events are not copied.</summary>
    internal abstract Component CloneFor();
}

/// <summary>A component that the scene advances every frame.</summary>
public interface ITicking
{
    void Tick(float dt);
}
