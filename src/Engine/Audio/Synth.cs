namespace Engine.Audio;

/// <summary>Small building blocks for sounds made by code: oscillators, sweeps, noise and mixing, in floats.</summary>
internal static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public enum Wave { Sine, Square, Triangle, Saw }

    public static int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// <summary>A tone gliding from one frequency to another, with a short attack and an exponential decay.</summary>
    public static float[] Sweep(Wave wave, float fromHz, float toHz, float seconds, float decay = 0f, float attack = 0.005f)
    {
        var n = Samples(seconds);
        var s = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = fromHz + (toHz - fromHz) * (i / (float)n);
            phase += f / Rate;
            s[i] = Osc(wave, phase) * Envelope(t, seconds, decay, attack);
        }
        return s;
    }

    public static float[] Tone(Wave wave, float hz, float seconds, float decay = 0f, float attack = 0.005f) =>
        Sweep(wave, hz, hz, seconds, decay, attack);

    /// <summary>White noise through a one-pole low-pass (0 none, towards 1 darker), the same for a seed every run.</summary>
    public static float[] Noise(float seconds, float decay, float lowPass, uint seed)
    {
        var n = Samples(seconds);
        var s = new float[n];
        var state = seed == 0 ? 0x9E3779B9u : seed;
        var y = 0f;
        for (var i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            y = y * lowPass + white * (1f - lowPass);
            s[i] = y * Envelope(i / (float)Rate, seconds, decay, 0.002f);
        }
        return s;
    }

    /// <summary>Adds a part into a buffer at a start time, scaled by a gain.</summary>
    public static void Add(float[] into, float[] part, float startSeconds, float gain = 1f)
    {
        var start = (int)(startSeconds * Rate);
        for (var i = 0; i < part.Length && start + i < into.Length; i++) into[start + i] += part[i] * gain;
    }

    /// <summary>Parts laid one after another with the given gain, into one buffer.</summary>
    public static float[] Sequence(float gain, params float[][] parts)
    {
        var s = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts)
        {
            for (var i = 0; i < p.Length; i++) s[at + i] = p[i] * gain;
            at += p.Length;
        }
        return s;
    }

    public static float[] Mix(float seconds, params (float[] part, float start, float gain)[] parts)
    {
        var s = new float[Samples(seconds)];
        foreach (var (part, start, gain) in parts) Add(s, part, start, gain);
        return s;
    }

    /// <summary>Mono 16-bit samples, scaled and softly limited so loud mixes do not wrap.</summary>
    public static short[] ToPcm(float[] s, float gain = 0.8f)
    {
        var pcm = new short[s.Length];
        for (var i = 0; i < s.Length; i++) pcm[i] = (short)(MathF.Tanh(s[i] * gain) * short.MaxValue);
        return pcm;
    }

    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static float Osc(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Square => p < 0.5f ? 0.6f : -0.6f,
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            _ => 2f * p - 1f,
        };
    }

    /// <summary>Linear attack, exponential decay, and a 5 ms fade at the end so no sound ends in a click.</summary>
    private static float Envelope(float t, float length, float decay, float attack)
    {
        var a = attack > 0 && t < attack ? t / attack : 1f;
        var d = decay > 0 ? MathF.Exp(-decay * t) : 1f;
        var tail = length - t;
        var r = tail < 0.005f ? Math.Max(0f, tail / 0.005f) : 1f;
        return a * d * r;
    }
}
