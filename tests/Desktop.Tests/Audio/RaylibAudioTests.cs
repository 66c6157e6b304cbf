using Desktop.Tests.Support;
using Engine.Audio;

namespace Desktop.Tests.Audio;

[Collection(WindowCollection.Name)]
public sealed class RaylibAudioTests(WindowFixture window)
{
    private static readonly AudioClip[] Clips =
    [
        new("beep", Enumerable.Range(0, 2205).Select(i => (short)(8000 * Math.Sin(i * 0.12))).ToArray()),
        new("empty", []),
        new("no rate", new short[100], 0),
    ];

    /// <summary>Under Xvfb there is usually no sound device: playing must then do nothing, never fail.</summary>
    [WindowFact]
    public void Playing_never_fails_with_or_without_a_sound_device()
    {
        var audio = window.Window.Host.Audio;
        foreach (var clip in Clips)
        {
            audio.Play(clip, 0.5f);
            audio.Play(clip, 2f);
        }
        // A new clip under a name already played replaces the loaded sound.
        audio.Play(new AudioClip("beep", new short[500]), 1f);
        audio.StopAll();
        window.Frame().Dispose();
    }
}
