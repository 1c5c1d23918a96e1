using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>Makes the game's sounds from sine waves, noise and envelopes: no sound file is shipped.</summary>
public static class Synth
{
    public const int Rate = 22050;

    /// <summary>A sequence of notes (frequency Hz, seconds), each with a short attack and decay.</summary>
    public static AudioClip Notes(string name, (float freq, float seconds)[] notes, float volume = 0.5f, float harmonics = 0.3f)
    {
        var total = 0f;
        foreach (var n in notes)
        {
            total += n.seconds;
        }
        var samples = new float[(int)(total * Rate)];
        var offset = 0;
        foreach (var (freq, seconds) in notes)
        {
            var count = (int)(seconds * Rate);
            for (var i = 0; i < count && offset + i < samples.Length; i++)
            {
                var t = (float)i / Rate;
                var env = Envelope(t, seconds);
                var s = MathF.Sin(2 * MathF.PI * freq * t) + harmonics * MathF.Sin(4 * MathF.PI * freq * t);
                samples[offset + i] = volume * env * s / (1 + harmonics);
            }
            offset += count;
        }
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>Filtered noise bursts, as clapping hands or a typewriter's strike.</summary>
    public static AudioClip Noise(string name, float seconds, int bursts, float volume, int seed)
    {
        var rng = new NoiseSource(seed);
        var samples = new float[(int)(seconds * Rate)];
        var burstLength = samples.Length / Math.Max(1, bursts);
        var last = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var inBurst = (float)(i % burstLength) / Rate;
            var env = MathF.Exp(-inBurst * 38f) * (0.6f + 0.4f * rng.Next());
            last = 0.55f * last + 0.45f * (rng.Next() * 2 - 1);
            samples[i] = volume * env * last;
        }
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>A low double thump, once per beat.</summary>
    public static AudioClip Heartbeat(string name, float beatsPerMinute)
    {
        var beat = 60f / beatsPerMinute;
        var samples = new float[(int)(beat * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var first = MathF.Exp(-t * 30f) * MathF.Sin(2 * MathF.PI * 60 * t);
            var t2 = t - 0.18f;
            var second = t2 > 0 ? 0.7f * MathF.Exp(-t2 * 30f) * MathF.Sin(2 * MathF.PI * 55 * t2) : 0;
            samples[i] = 0.6f * (first + second);
        }
        return new AudioClip(name, samples, Rate);
    }

    private static float Envelope(float t, float length)
    {
        const float attack = 0.01f;
        var a = t < attack ? t / attack : 1f;
        var d = MathF.Exp(-3.5f * t / Math.Max(length, 0.05f));
        var tail = Math.Clamp((length - t) / 0.02f, 0f, 1f);
        return a * d * tail;
    }

    /// <summary>Seeded noise (xorshift): the same seed makes the same sound on every machine.</summary>
    private struct NoiseSource(int seed)
    {
        private uint state = (uint)seed * 2654435761u | 1u;

        /// <summary>The next value in 0..1.</summary>
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state >> 8) / 16777216f;
        }
    }
}
