using Engine.Platform;
using static Engine.Audio.Synth;

namespace Engine.Audio;

/// <summary>
/// The game's sounds, made by code the first time each is asked for and kept. An unknown name gives
/// the short <see cref="FallbackName"/> clip and a warning, once per name.
/// </summary>
public static class SoundBank
{
    public const string FallbackName = "blip";
    public const string MusicName = "music";

    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        ["shot"] = Shot,
        ["explosion"] = Explosion,
        ["click"] = () => Tone(Wave.Square, 1800, 0.03f, decay: 120),
        ["laser"] = () => Sweep(Wave.Square, 1800, 260, 0.28f, decay: 6),
        ["coin"] = () => Sequence(1f, Tone(Wave.Square, 988, 0.07f), Tone(Wave.Square, 1319, 0.3f, decay: 9)),
        ["win"] = () => Notes(0.12f, 0.6f, 72, 76, 79, 84),
        ["lose"] = () => Notes(0.25f, 0.7f, 67, 63, 60),
        ["draw"] = () => Notes(0.18f, 0.4f, 69, 69),
        ["hit"] = () => Mix(0.12f, (Noise(0.12f, 30, 0.5f, 11), 0, 0.8f), (Sweep(Wave.Sine, 300, 120, 0.12f, decay: 25), 0, 0.8f)),
        ["heal"] = () => Sweep(Wave.Sine, 420, 900, 0.35f, decay: 4),
        ["death"] = () => Mix(0.55f, (Sweep(Wave.Saw, 500, 70, 0.55f, decay: 4), 0, 0.6f), (Noise(0.3f, 10, 0.7f, 23), 0, 0.4f)),
        ["upgrade"] = () => Notes(0.07f, 0.25f, 72, 74, 76, 79, 84),
        [MusicName] = Music,
        [FallbackName] = () => Tone(Wave.Sine, 660, 0.08f, decay: 30),
    };

    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static IEnumerable<string> Names => Recipes.Keys;

    public static bool Has(string name) => Recipes.ContainsKey(name);

    /// <summary>The clip of that name, or the fallback clip (named as asked) when the bank has no such sound.</summary>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            if (Clips.TryGetValue(name, out var clip)) return clip;
            if (!Recipes.TryGetValue(name, out var recipe))
            {
                Log.Once(LogLevel.Warning, "SoundBank:" + name, $"No sound named '{name}'; playing '{FallbackName}' instead.");
                recipe = Recipes[FallbackName];
            }
            clip = new AudioClip(name, ToPcm(recipe()));
            Clips[name] = clip;
            return clip;
        }
    }

    private static float[] Shot() => Mix(0.2f,
        (Noise(0.2f, 22, 0.2f, 7), 0, 0.9f),
        (Sweep(Wave.Sine, 180, 60, 0.15f, decay: 20), 0, 0.9f));

    private static float[] Explosion() => Mix(0.9f,
        (Noise(0.9f, 4.5f, 0.9f, 3), 0, 1.6f),
        (Sweep(Wave.Sine, 110, 35, 0.6f, decay: 5), 0, 1f),
        (Noise(0.15f, 25, 0.3f, 5), 0, 0.6f));

    /// <summary>Notes of equal length one after another, each fading out.</summary>
    private static float[] Notes(float each, float last, params int[] midi) =>
        Sequence(0.8f, midi.Select((m, i) => Tone(Wave.Triangle, NoteHz(m), i == midi.Length - 1 ? last : each, decay: 5)).ToArray());

    /// <summary>Eight seconds at 120 beats a minute that loop: a bass on the beats and a melody over it.</summary>
    private static float[] Music()
    {
        const float beat = 0.5f;
        int[] bass = { 45, 45, 52, 52, 43, 43, 50, 50, 41, 41, 48, 48, 40, 40, 47, 47 };
        int[] melody = { 69, 72, 76, 72, 67, 71, 74, 71, 65, 69, 72, 69, 64, 68, 71, 76 };
        var parts = new List<(float[], float, float)>();
        for (var i = 0; i < bass.Length; i++)
        {
            parts.Add((Tone(Wave.Triangle, NoteHz(bass[i]), beat * 0.9f, decay: 3), i * beat, 0.5f));
            parts.Add((Tone(Wave.Square, NoteHz(melody[i]), beat * 0.45f, decay: 6), i * beat, 0.18f));
            parts.Add((Tone(Wave.Sine, NoteHz(melody[i] + 12), beat * 0.44f, decay: 8), i * beat + beat / 2, 0.12f));
        }
        return Mix(bass.Length * beat, parts.ToArray());
    }
}
