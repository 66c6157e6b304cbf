/*
 * Plays clips through Raylib, using a small fixed set of sounds per clip that can overlap. Play
 * and StartVoice both go through StartSound, which loads the clip on first use and picks one of
 * its sounds. Only StartVoice records the choice under an id, which SetVoiceVolume, StopVoice and
 * Pump then use. Loops depend on Pump being called regularly, since Raylib plays a sound just once
 * per call.
 */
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
    /// <summary>
    /// Keyed by clip name; the clip itself is kept to notice when another object arrives under the
    /// same name.
    /// </summary>
    private readonly Dictionary<string, (AudioClip clip, Sound[] voices)> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (string clip, int index, Sound sound, bool loop)> _voices = new();
    /// <summary>
    /// Starts at 1 because StartVoice returns 0 when nothing was started.
    /// </summary>
    private int _nextVoice = 1;

    public RaylibAudio()
    {
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) Log.Once(LogLevel.Warning, "audio-device", "No sound device could be opened; the game runs without sound.");
    }

    public bool Available { get; private set; }

    /// <summary>
    /// No id is recorded, so the sound cannot be addressed later and its slot may be reused by
    /// another start.
    /// </summary>
    public void Play(AudioClip clip, float volume) => StartSound(clip, volume);

    public int StartVoice(AudioClip clip, float volume, bool loop)
    {
        if (StartSound(clip, volume) is not { } started) return 0;
        var id = _nextVoice++;
        _voices[id] = (clip.Name, started.index, started.sound, loop);
        return id;
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.sound, Math.Clamp(volume, 0f, 1f));
    }

    public void StopVoice(int voice)
    {
        // Removing the entry matters as much as stopping the sound: Pump would start a loop again
        // if it were still listed.
        if (_voices.Remove(voice, out var v)) Raylib.StopSound(v.sound);
    }

    /// <summary>Once a frame: looping voices that reached their end start again, ended ones are forgotten.</summary>
    public void Pump()
    {
        if (_voices.Count == 0) return;
        // Walks a copy because ended voices are removed inside the loop.
        foreach (var (id, v) in _voices.ToArray())
        {
            if (Raylib.IsSoundPlaying(v.sound)) continue;
            if (v.loop) Raylib.PlaySound(v.sound);
            else _voices.Remove(id);
        }
    }

    public void StopAll()
    {
        // Forgetting the voices keeps Pump from restarting loops; going through the loaded clips
        // below also reaches sounds begun by Play.
        _voices.Clear();
        foreach (var (_, voices) in _loaded.Values)
            foreach (var v in voices) Raylib.StopSound(v);
    }

    private (int index, Sound sound)? StartSound(AudioClip clip, float volume)
    {
        if (!Available || clip.Samples.Length == 0) return null;
        if (clip.SampleRate <= 0)
        {
            Log.Once(LogLevel.Warning, "audio-rate:" + clip.Name, $"Sound '{clip.Name}' has no sample rate; it is not played.");
            return null;
        }
        var voices = VoicesOf(clip);
        // A looping voice keeps its alias: take a free one, else the first one no loop holds.
        var held = _voices.Values.Where(v => v.clip == clip.Name).Select(v => v.index).ToHashSet();
        // Held slots are those of all recorded voices of this clip, looping or not. With slot 0
        // held, 1 playing and 2 silent, this takes 2. If 1 to 3 are all playing, the next line
        // takes 1 and restarts it; with all four held it falls back to 0.
        var index = Enumerable.Range(0, voices.Length).FirstOrDefault(i => !held.Contains(i) && !Raylib.IsSoundPlaying(voices[i]), -1);
        if (index < 0) index = Enumerable.Range(0, voices.Length).FirstOrDefault(i => !held.Contains(i), 0);
        Raylib.SetSoundVolume(voices[index], Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voices[index]);
        return (index, voices[index]);
    }

    private Sound[] VoicesOf(AudioClip clip)
    {
        if (_loaded.TryGetValue(clip.Name, out var entry))
        {
            // The same name with a different clip object means new samples, so the old sounds are
            // released and the clip is loaded again.
            if (ReferenceEquals(entry.clip, clip)) return entry.voices;
            Unload(entry.voices);
        }
        Sound sound;
        // Pins the array so the garbage collector cannot move it while Raylib reads it. Raylib
        // copies the samples into its own buffer, so the pin can end after the load. With one
        // channel, the array length is also the frame count.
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
        // Aliases share the sample data of the sound at index 0, so they go first and their source
        // last.
        for (var i = voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(voices[0]);
    }

    public void Dispose()
    {
        if (!Available) return;
        StopAll();
        foreach (var (_, voices) in _loaded.Values) Unload(voices);
        _loaded.Clear();
        // The device closes only after its sounds are unloaded. Clearing Available then makes a
        // second Dispose return at once and later starts yield nothing.
        Raylib.CloseAudioDevice();
        Available = false;
    }
}
