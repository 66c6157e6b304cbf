using Engine.Audio;
using Engine.Platform;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the game's synthesized clips on the window's sound device. With no device (as under Xvfb)
/// it logs once and stays silent. Each clip is loaded once and gets a few voices, so quick repeats overlap.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;
    private readonly Dictionary<string, (AudioClip clip, Sound[] voices)> _loaded = new(StringComparer.Ordinal);

    public RaylibAudio()
    {
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) Log.Once(LogLevel.Warning, "audio-device", "No sound device could be opened; the game runs without sound.");
    }

    public bool Available { get; private set; }

    public void Play(AudioClip clip, float volume)
    {
        if (!Available || clip.Samples.Length == 0) return;
        if (clip.SampleRate <= 0)
        {
            Log.Once(LogLevel.Warning, "audio-rate:" + clip.Name, $"Sound '{clip.Name}' has no sample rate; it is not played.");
            return;
        }
        var voices = VoicesOf(clip);
        var voice = voices.FirstOrDefault(v => !Raylib.IsSoundPlaying(v), voices[0]);
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void StopAll()
    {
        foreach (var (_, voices) in _loaded.Values)
            foreach (var v in voices) Raylib.StopSound(v);
    }

    private Sound[] VoicesOf(AudioClip clip)
    {
        if (_loaded.TryGetValue(clip.Name, out var entry))
        {
            if (ReferenceEquals(entry.clip, clip)) return entry.voices;
            Unload(entry.voices);
        }
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (var i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        _loaded[clip.Name] = (clip, voices);
        return voices;
    }

    private static void Unload(Sound[] voices)
    {
        for (var i = voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(voices[0]);
    }

    public void Dispose()
    {
        if (!Available) return;
        StopAll();
        foreach (var (_, voices) in _loaded.Values) Unload(voices);
        _loaded.Clear();
        Raylib.CloseAudioDevice();
        Available = false;
    }
}
