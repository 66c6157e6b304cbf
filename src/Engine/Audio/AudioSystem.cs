using Engine.Scenes;

namespace Engine.Audio;

/// <summary>Holds a world's sound backend.</summary>
public sealed class AudioSystem(IAudioBackend backend) : IWorldSystem
{
    public IAudioBackend Backend { get; } = backend;
}
