using System.Collections;
using Glaux.Game.Platform;

namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
    /// <summary>(Re)starts the fade-in of the overall volume: +0.1 every 0.1 s, then exactly 1.</summary>
    /// <remarks>The fade belongs to the sound, not to a game: the menu's reset of the game's sequences must not cut it short.</remarks>
    public void Hxoi_On() => ctx.Sequences.Start(ctx.Audio, nameof(Hxoi_On), FadeIn());

    private IEnumerator FadeIn()
    {
        for (var i = 0; i < 10 && ctx.Audio.ListenerVolume < 1f; i++)
        {
            ctx.Audio.ListenerVolume += 0.1f;
            yield return Wait.Seconds(0.1);
        }
        ctx.Audio.ListenerVolume = 1f;
    }

    public void Q_AudioMute()
    {
        foreach (var s in playSounds)
        {
            s.Mute = true;
            s.Stop();
        }
    }

    public void Q_AudioUnMute()
    {
        foreach (var s in playSounds)
        {
            s.Mute = false;
        }
    }
}
