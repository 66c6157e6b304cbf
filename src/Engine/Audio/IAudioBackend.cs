namespace Engine.Audio;

/// <summary>The sound seam: plays mono 16-bit samples at a volume. The window backend or silence implements it.</summary>
public interface IAudioBackend
{
    /// <summary>False when no sound device could be opened; playing then does nothing.</summary>
    bool Available { get; }
    void Play(AudioClip clip, float volume);
    void StopAll();
}
