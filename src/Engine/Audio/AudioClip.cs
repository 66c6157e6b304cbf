/*
 * Carries generated samples from the sound bank to the audio backend, holding the given array
 * uncopied.
 */
namespace Engine.Audio;

/// <summary>A named sound made of mono 16-bit samples.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate = AudioClip.DefaultSampleRate)
{
    public const int DefaultSampleRate = 22050;

    public string Name { get; } = name;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    /// <summary>
    /// The cast keeps fractions: 11025 samples at 22050 give 0.5 seconds, not 0.
    /// </summary>
    public float Length => Samples.Length / (float)SampleRate;
}
