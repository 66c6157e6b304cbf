using Engine.Audio;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>A game host with no window: it draws on a recording backend, and sound is silent.</summary>
public sealed class HeadlessHost(int width = 1280, int height = 720) : GameHost(new RecordingBackend(width, height), new SilentAudio())
{
    public RecordingBackend Recorder => (RecordingBackend)Backend;
    public SilentAudio Sound => (SilentAudio)Audio;
}
