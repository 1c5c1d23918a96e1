using System.Numerics;

namespace Glaux.Game.Platform;

/// <summary>
/// A tappable area. A tap makes the tapped object readable as <see cref="UIEvent.Current"/>
/// and raises the bound operation.
/// </summary>
public sealed class TouchArea : Component
{
    /// <summary>Size in logical pixels; zero takes the size of the object's sprite.</summary>
    public Vector2 Size { get; set; }
    /// <summary>Raised by a tap; each listener in the order it was added.</summary>
    public event Action? Tapped;
    /// <summary>Set by the window while the pointer is over the area or holds it down.</summary>
    public bool IsHovered { get; set; }
    public bool IsPressed { get; set; }
    /// <summary>Feedback style drawn by the window: lighten on hover and shrink a little on press.</summary>
    public bool Feedback { get; set; } = true;

    public Vector2 EffectiveSize => Size != Vector2.Zero ? Size : Owner.Get<Sprite>()?.Size ?? Vector2.Zero;

    /// <summary>Whether a player could tap it now: enabled, on an active object.</summary>
    public bool IsLive => Enabled && Owner.ActiveInHierarchy;

    public void Tap()
    {
        var previous = UIEvent.Current;
        UIEvent.Current = Owner;
        try
        {
            if (Owner.Get<TextInput>() is { } input)
            {
                Owner.Scene?.Focus(input);
            }
            if (Owner.Get<Toggle>() is { } toggle && toggle.Enabled)
            {
                toggle.IsOn = !toggle.IsOn;
            }
            Tapped?.Invoke();
        }
        finally
        {
            // Outside a tap no control is raising anything.
            UIEvent.Current = previous;
        }
    }

    internal override Component CloneFor() => new TouchArea { Size = Size, Feedback = Feedback, Enabled = Enabled };
}

/// <summary>The control that raised the event being handled, as the game's operations read it.</summary>
public static class UIEvent
{
    public static SceneObject? Current
    {
        get => GameScope.Current.CurrentControl;
        internal set => GameScope.Current.CurrentControl = value;
    }
}
