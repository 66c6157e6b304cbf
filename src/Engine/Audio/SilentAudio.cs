namespace Engine.Audio;

/// <summary>No sound device: every play is a no-op. Tests read what would have been played.</summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly List<(string clip, float volume)> _played = new();

    public bool Available => false;
    public IReadOnlyList<(string clip, float volume)> Played => _played;

    public void Play(AudioClip clip, float volume) => _played.Add((clip.Name, volume));

    public void StopAll() { }
}
