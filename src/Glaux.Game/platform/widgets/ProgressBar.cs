namespace Glaux.Game.Platform;

/// <summary>A bar whose value sets the fill of its foreground.</summary>
public sealed class ProgressBar : Component
{
    private float value = 1f;

    public FilledSprite? Foreground { get; set; }

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, 1f);
            if (Foreground is not null)
            {
                Foreground.Fill = this.value;
            }
        }
    }

    internal override Component CloneFor() => new ProgressBar { value = value, Enabled = Enabled };
}
