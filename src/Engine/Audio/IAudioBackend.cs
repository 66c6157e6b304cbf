namespace Engine.Audio;

/// <summary>
/// The sound seam: plays mono 16-bit samples at a volume. The window backend or silence implements it.
/// A backend that keeps handles of what it plays also implements the voice members; without them a
/// voice is a plain <see cref="Play"/> that cannot be stopped or changed.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no sound device could be opened; playing then does nothing.</summary>
    bool Available { get; }
    void Play(AudioClip clip, float volume);
    void StopAll();

    /// <summary>Starts the clip, looping when asked, and returns its voice (0: a voice that cannot be addressed).</summary>
    int StartVoice(AudioClip clip, float volume, bool loop)
    {
        Play(clip, volume);
        return 0;
    }

    /// <summary>Changes the volume of a playing voice; an ended or unknown voice is ignored.</summary>
    void SetVoiceVolume(int voice, float volume) { }

    /// <summary>Stops a voice; an ended or unknown voice is ignored.</summary>
    void StopVoice(int voice) { }
}
