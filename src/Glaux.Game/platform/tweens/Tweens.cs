using System.Numerics;

namespace Glaux.Game.Platform;

public sealed class TweenPosition : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    protected override void Apply(float t) => Owner.LocalPosition = Vector3.Lerp(From, To, t);
    internal override Component CloneFor() => CopySettings(new TweenPosition { From = From, To = To });
}

public sealed class TweenRotation : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    protected override void Apply(float t) => Owner.LocalRotation = Vector3.Lerp(From, To, t);
    internal override Component CloneFor() => CopySettings(new TweenRotation { From = From, To = To });
}

public sealed class TweenScale : Tween
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;
    protected override void Apply(float t) => Owner.LocalScale = Vector3.Lerp(From, To, t);
    internal override Component CloneFor() => CopySettings(new TweenScale { From = From, To = To });
}

/// <summary>Fades the object's group opacity, so its whole subtree fades with it.</summary>
public sealed class TweenAlpha : Tween
{
    public float From { get; set; }
    public float To { get; set; } = 1f;
    protected override void Apply(float t) => Owner.Alpha = From + (To - From) * t;
    internal override Component CloneFor() => CopySettings(new TweenAlpha { From = From, To = To });
}

/// <summary>Colours the object's sprite, else its label.</summary>
public sealed class TweenColor : Tween
{
    public Color4 From { get; set; } = Color4.White;
    public Color4 To { get; set; } = Color4.White;

    protected override void Apply(float t)
    {
        var c = Color4.Lerp(From, To, t);
        if (Owner.Get<Sprite>() is { } s)
        {
            s.Color = c;
        }
        else if (Owner.Get<Label>() is { } l)
        {
            l.Color = c;
        }
    }

    internal override Component CloneFor() => CopySettings(new TweenColor { From = From, To = To });
}
