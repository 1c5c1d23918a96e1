using Glaux.Game.Platform;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>Plays the game's synthesized clips through the window's audio device.</summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];

    public string Description => "raylib";

    public void Play(SoundSource source)
    {
        if (source.Clip is null)
        {
            return;
        }
        var sound = SoundFor(source.Clip);
        Raylib.SetSoundPitch(sound, source.Pitch);
        Raylib.SetSoundVolume(sound, source.EffectiveVolume);
        Raylib.PlaySound(sound);
    }

    public void Stop(SoundSource source)
    {
        if (source.Clip is not null && sounds.TryGetValue(source.Clip, out var sound))
        {
            Raylib.StopSound(sound);
        }
    }

    public void Refresh(SoundSource source)
    {
        if (source.Clip is not null && sounds.TryGetValue(source.Clip, out var sound))
        {
            Raylib.SetSoundVolume(sound, source.EffectiveVolume);
        }
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds[clip] = sound;
        }
        return sound;
    }

    public void Dispose()
    {
        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }
        sounds.Clear();
    }
}
