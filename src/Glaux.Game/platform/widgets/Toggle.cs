namespace Glaux.Game.Platform;

/// <summary>An on/off control. A tap on its object's touch area flips it; the change raises <see cref="Changed"/>.</summary>
public sealed class Toggle : Component
{
    private bool isOn;

    public event Action<Toggle>? Changed;

    /// <summary>Sprite recoloured with the state, usually the toggle's own background.</summary>
    public Sprite? Target { get; set; }
    public Color4 OnColor { get; set; } = Color4.Green;
    public Color4 OffColor { get; set; } = Color4.Grey;
    /// <summary>Shown only while on: a check mark or a glow.</summary>
    public SceneObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }
            isOn = value;
            Refresh();
            Changed?.Invoke(this);
        }
    }

    /// <summary>Sets the state without raising the event, as a scene loading its saved values.</summary>
    public void SetSilently(bool on)
    {
        isOn = on;
        Refresh();
    }

    public void Refresh()
    {
        if (Target is not null)
        {
            Target.Color = (isOn ? OnColor : OffColor).WithAlpha(Target.Color.A);
        }
        Checkmark?.SetActive(isOn);
    }

    internal override Component CloneFor() =>
        new Toggle { isOn = isOn, OnColor = OnColor, OffColor = OffColor, Enabled = Enabled };
}
