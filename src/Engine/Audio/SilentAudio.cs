namespace Engine.Audio;

/// <summary>
/// No sound device: every play is a no-op. Tests read what would have been played, and the looping
/// voices that would still sound.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly List<(string clip, float volume)> _played = new();
    private readonly Dictionary<int, LoopingVoice> _loops = new();
    private int _nextVoice;

    public bool Available => false;
    public IReadOnlyList<(string clip, float volume)> Played => _played;

    /// <summary>The looping voices started and not yet stopped, oldest first.</summary>
    public IReadOnlyList<LoopingVoice> Loops => _loops.Values.OrderBy(v => v.Voice).ToList();

    public void Play(AudioClip clip, float volume) => _played.Add((clip.Name, volume));

    public int StartVoice(AudioClip clip, float volume, bool loop)
    {
        Play(clip, volume);
        var id = ++_nextVoice;
        if (loop) _loops[id] = new LoopingVoice(id, clip.Name, volume);
        return id;
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_loops.TryGetValue(voice, out var v)) _loops[voice] = v with { Volume = volume };
    }

    public void StopVoice(int voice) => _loops.Remove(voice);

    public void StopAll() => _loops.Clear();

    public readonly record struct LoopingVoice(int Voice, string Clip, float Volume);
}
