namespace Glaux.Game.Platform;

/// <summary>A sound source: a clip, its volume and pitch, and whether it plays. Owned by <see cref="AudioSystem"/>.</summary>
public sealed class SoundSource
{
    private readonly AudioSystem audio;
    private bool mute;
    private float volume = 1f;

    internal SoundSource(AudioSystem audio, string name)
    {
        this.audio = audio;
        Name = name;
    }

    public string Name { get; }
    public AudioClip? Clip { get; set; }
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool IsPlaying { get; internal set; }
    /// <summary>Seconds of the clip played so far.</summary>
    public double Position { get; internal set; }
    internal double DelayLeft { get; set; } = -1;
    internal object? BackendHandle { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            audio.Backend.Refresh(this);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            audio.Backend.Refresh(this);
        }
    }

    /// <summary>Loudness that reaches the speaker: volume, mute and the listener's volume together.</summary>
    public float EffectiveVolume => mute ? 0f : volume * audio.ListenerVolume;

    public void Play()
    {
        DelayLeft = -1;
        if (Clip is null)
        {
            return;
        }
        Position = 0;
        IsPlaying = true;
        audio.Backend.Play(this);
    }

    public void PlayDelayed(double seconds)
    {
        if (seconds <= 0)
        {
            Play();
            return;
        }
        DelayLeft = seconds;
    }

    public void Stop()
    {
        DelayLeft = -1;
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        audio.Backend.Stop(this);
    }
}
