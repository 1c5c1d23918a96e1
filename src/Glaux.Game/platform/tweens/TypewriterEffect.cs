using System.Globalization;

namespace Glaux.Game.Platform;

/// <summary>Reveals its label's text letter by letter at <see cref="CharsPerSecond"/>.</summary>
public sealed class TypewriterEffect : Component, ITicking
{
    private string fullText = "";
    private int[] elementStarts = [];
    private double elapsed;
    private bool running;

    public float CharsPerSecond { get; set; } = 40f;
    public bool IsRunning => running;
    public int Shown { get; private set; }

    public event Action<TypewriterEffect>? Finished;

    /// <summary>Starts over with the label's current text.</summary>
    public void Restart()
    {
        var label = Owner.Require<Label>();
        fullText = label.Text;
        elementStarts = StringInfo.ParseCombiningCharacters(fullText);
        elapsed = 0;
        Shown = 0;
        running = true;
        Enabled = true;
        label.Text = "";
    }

    /// <summary>Back to no letters shown, without running.</summary>
    public void Rewind()
    {
        if (running || Shown > 0)
        {
            Owner.Require<Label>().Text = "";
        }
        elapsed = 0;
        Shown = 0;
        running = false;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => running = false;

    /// <summary>Shows the whole text at once and reports the end.</summary>
    public void Finish()
    {
        if (!running)
        {
            return;
        }
        Shown = elementStarts.Length;
        Owner.Require<Label>().Text = fullText;
        running = false;
        Finished?.Invoke(this);
    }

    public void Tick(float dt)
    {
        if (!running)
        {
            return;
        }
        elapsed += dt;
        var n = Math.Min(elementStarts.Length, (int)(elapsed * CharsPerSecond + 1e-6));
        if (n != Shown)
        {
            Shown = n;
            Owner.Require<Label>().Text = n >= elementStarts.Length ? fullText : fullText[..elementStarts[n]];
        }
        if (Shown >= elementStarts.Length)
        {
            running = false;
            Finished?.Invoke(this);
        }
    }

    internal override Component CloneFor() => new TypewriterEffect { CharsPerSecond = CharsPerSecond };
}
