namespace Glaux.Game.Platform;

/// <summary>
/// Moves one property of its object from <c>From</c> to <c>To</c> over <see cref="Duration"/> game
/// seconds after <see cref="Delay"/>. Forward runs the factor 0 → 1, reverse 1 → 0.
/// </summary>
public enum TweenStyle { Once, Loop, PingPong }

public abstract class Tween : Component, ITicking
{
    // Frame times are float sixtieths; the sum of sixty of them may fall a hair short of 1.
    private const double Tolerance = 1e-5;

    private double elapsed;
    private double delayLeft;
    private bool playing;

    public float Duration { get; set; } = 0.3f;
    public float Delay { get; set; }
    public Curve Curve { get; set; } = Curve.EaseOut;
    /// <summary>Once stops at the end; Loop starts over; PingPong turns back at each end.</summary>
    public TweenStyle Style { get; set; } = TweenStyle.Once;
    public bool Forward { get; private set; } = true;
    public bool IsPlaying => playing;

    /// <summary>Position along the tween, 0 at From and 1 at To, before the curve.</summary>
    public float Factor => Duration <= 0 ? (Forward ? 1 : 0) : (float)Math.Clamp(elapsed / Duration, 0, 1);

    public event Action<Tween>? Finished;

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            if (value && !playing && Owner is not null && !AtEnd())
            {
                playing = true;
            }
        }
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Stops where it is, without reporting an end.</summary>
    public void Stop()
    {
        playing = false;
        base.Enabled = false;
    }

    /// <summary>Goes back to the start of the current direction and shows it.</summary>
    public void ResetToBeginning()
    {
        elapsed = Forward ? 0 : Duration;
        delayLeft = Delay;
        Sample();
    }

    /// <summary>Jumps to a factor without playing, as a scene setting an initial state.</summary>
    public void SetFactor(float factor)
    {
        elapsed = Math.Clamp(factor, 0f, 1f) * Duration;
        Sample();
    }

    private void Play(bool forward)
    {
        Forward = forward;
        delayLeft = Delay;
        // Already at the far end, it just reports its end on the next tick; ResetToBeginning replays.
        playing = true;
        base.Enabled = true;
    }

    private bool AtEnd() => Forward ? elapsed >= Duration - Tolerance : elapsed <= Tolerance;

    public void Tick(float dt)
    {
        if (!playing)
        {
            return;
        }
        double step = dt;
        if (delayLeft > 0)
        {
            delayLeft -= step;
            if (delayLeft > Tolerance)
            {
                return;
            }
            step = -delayLeft;
            delayLeft = 0;
        }
        elapsed += Forward ? step : -step;
        var done = AtEnd();
        if (done)
        {
            elapsed = Forward ? Duration : 0;
        }
        if (done && Style != TweenStyle.Once)
        {
            if (Style == TweenStyle.Loop)
            {
                elapsed = Forward ? 0 : Duration;
            }
            else
            {
                Forward = !Forward;
            }
            Sample();
            return;
        }
        Sample();
        if (done)
        {
            playing = false;
            base.Enabled = false;
            Finished?.Invoke(this);
        }
    }

    private void Sample() => Apply(Easing.Apply(Curve, Factor));

    protected abstract void Apply(float t);

    protected T CopySettings<T>(T t) where T : Tween
    {
        t.Duration = Duration; t.Delay = Delay; t.Curve = Curve; t.Style = Style; t.elapsed = elapsed; t.Forward = Forward;
        return t;
    }
}
