using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>The short sounds of play, made once at start.</summary>
public static class PlaySounds
{
    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.5f, A4 = 440f;

    /// <summary>The ten play sounds, in the controller's order.</summary>
    public static AudioClip[] Build() =>
    [
        Synth.Noise("applause", 1.6f, 14, 0.45f, 7),
        Synth.Notes("appear", [(G5, 0.08f), (C6, 0.22f)], 0.35f),
        Synth.Notes("appear2", [(E5, 0.08f), (G5, 0.2f)], 0.35f),
        Synth.Notes("correct", [(C5, 0.1f), (E5, 0.1f), (G5, 0.28f)], 0.45f),
        Synth.Notes("ding", [(C6, 0.35f)], 0.35f, 0.1f),
        Synth.Notes("wrong", [(A4 / 2, 0.16f), (A4 / 2.2f, 0.34f)], 0.5f, 0.8f),
        Synth.Notes("wrongByTime", [(A4, 0.14f), (A4 * 0.84f, 0.14f), (A4 * 0.7f, 0.32f)], 0.45f, 0.6f),
        Synth.Noise("typewriter", 0.05f, 1, 0.3f, 3),
        Synth.Heartbeat("heartFast", 150),
        Synth.Heartbeat("heartNormal", 80),
    ];

    public static AudioClip PauseOn() => Synth.Notes("pauseOn", [(G5, 0.08f), (C5, 0.18f)], 0.35f);

    public static AudioClip PauseOff() => Synth.Notes("pauseOff", [(C5, 0.08f), (G5, 0.18f)], 0.35f);

    public static AudioClip CardMove() => Synth.Noise("cardMove", 0.18f, 1, 0.25f, 11);

    public static AudioClip Click() => Synth.Notes("click", [(1400f, 0.04f)], 0.25f, 0f);
}
