namespace Glaux.Game.Platform;

/// <summary>Where sound goes: a silent backend headless and without a device, the window's audio otherwise.</summary>
public interface IAudioBackend
{
    string Description { get; }
    void Play(SoundSource source);
    void Stop(SoundSource source);
    /// <summary>Volume, mute or listener volume changed.</summary>
    void Refresh(SoundSource source);
}

public sealed class SilentAudioBackend : IAudioBackend
{
    public string Description => "silent";
    public void Play(SoundSource source) { }
    public void Stop(SoundSource source) { }
    public void Refresh(SoundSource source) { }
}

/// <summary>
/// Every sound source of the game and the listener's volume. Playback time runs on the game clock,
/// so a sound is "playing" for the length of its clip whichever backend makes it heard.
/// </summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    private readonly List<SoundSource> sources = [];
    private float listenerVolume = 1f;

    public IAudioBackend Backend { get; } = backend;
    public IReadOnlyList<SoundSource> Sources => sources;

    /// <summary>The overall listening volume, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in sources)
            {
                Backend.Refresh(s);
            }
        }
    }

    public SoundSource CreateSource(string name, AudioClip? clip = null, float volume = 1f, bool loop = false)
    {
        var s = new SoundSource(this, name) { Clip = clip, Loop = loop };
        s.Volume = volume;
        sources.Add(s);
        return s;
    }

    public void Tick(float dt)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.DelayLeft >= 0)
            {
                s.DelayLeft -= dt;
                if (s.DelayLeft <= 1e-5)
                {
                    s.Play();
                }
                continue;
            }
            if (!s.IsPlaying || s.Clip is null)
            {
                continue;
            }
            s.Position += dt * s.Pitch;
            if (s.Position >= s.Clip.Length)
            {
                if (s.Loop)
                {
                    s.Position -= s.Clip.Length;
                    Backend.Play(s);
                }
                else
                {
                    s.IsPlaying = false;
                }
            }
        }
    }
}
