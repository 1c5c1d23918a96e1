using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>The music sources: the intro piece and the three background tracks.</summary>
public sealed class Music_Manager
{
    public readonly SoundSource intro;
    public readonly SoundSource[] tracks;
    public int clipMusic;

    public Music_Manager(GameContext ctx)
    {
        intro = ctx.Audio.CreateSource("intro");
        tracks = [ctx.Audio.CreateSource("track0", loop: true), ctx.Audio.CreateSource("track1", loop: true), ctx.Audio.CreateSource("track2", loop: true)];
    }

    /// <summary>Silences all music.</summary>
    public void Mute_Music()
    {
        foreach (var t in tracks)
        {
            if (!t.Mute)
            {
                t.Mute = true;
            }
            if (t.IsPlaying)
            {
                t.Stop();
            }
            if (t.Volume > 0)
            {
                t.Volume = 0;
            }
        }
        if (!intro.Mute)
        {
            intro.Mute = true;
        }
        if (intro.IsPlaying)
        {
            intro.Stop();
        }
    }

    /// <summary>Plays the current track only.</summary>
    public void UnMute_Music()
    {
        for (var i = 0; i < tracks.Length; i++)
        {
            var t = tracks[i];
            if (i != clipMusic)
            {
                t.Stop();
                continue;
            }
            t.Mute = false;
            t.Volume = 0.6f;
            if (!t.IsPlaying)
            {
                t.Play();
            }
        }
    }

    /// <summary>The chosen track during a game, quieter than in the menu; nothing when music is off.</summary>
    public void PlayGameMusic(bool musicOn) => PlayCurrent(musicOn, 0.35f);

    /// <summary>The chosen track in the menu.</summary>
    public void PlayMenuMusic(bool musicOn) => PlayCurrent(musicOn, 0.6f);

    private void PlayCurrent(bool musicOn, float volume)
    {
        if (!musicOn)
        {
            Mute_Music();
            return;
        }
        UnMute_Music();
        tracks[clipMusic].Volume = volume;
    }

    public bool IsMusicMuted => Array.TrueForAll(tracks, t => t.Mute || !t.IsPlaying) && (intro.Mute || !intro.IsPlaying);
}
