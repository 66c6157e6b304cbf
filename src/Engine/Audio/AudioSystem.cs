using Engine.Platform;
using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Holds a world's sound backend and plays through it. A backend that fails is logged once and then
/// treated as silent for that call, so no sound problem reaches the game.
/// </summary>
public sealed class AudioSystem(IAudioBackend backend) : IWorldSystem
{
    public IAudioBackend Backend { get; } = backend;

    /// <summary>The current world's system; a world made without a host gets a silent one.</summary>
    public static AudioSystem Current
    {
        get
        {
            var world = World.Current;
            var s = world.GetSystem<AudioSystem>();
            if (s != null) return s;
            s = new AudioSystem(new SilentAudio());
            world.AddSystem(s);
            return s;
        }
    }

    /// <summary>Plays the named clip of the <see cref="SoundBank"/> once.</summary>
    public void Play(string clipName, float volume = 1f) => Start(SoundBank.Get(clipName), volume, loop: false);

    public int Start(AudioClip clip, float volume, bool loop) => Guard(() => Backend.StartVoice(clip, Math.Clamp(volume, 0f, 1f), loop), "play " + clip.Name);

    public void SetVolume(int voice, float volume) => Guard(() => { Backend.SetVoiceVolume(voice, Math.Clamp(volume, 0f, 1f)); return 0; }, "change a volume");

    public void Stop(int voice) => Guard(() => { Backend.StopVoice(voice); return 0; }, "stop a sound");

    public void StopAll() => Guard(() => { Backend.StopAll(); return 0; }, "stop the sounds");

    private static int Guard(Func<int> action, string what)
    {
        try
        {
            return action();
        }
        catch (Exception e)
        {
            Log.Once(LogLevel.Error, "Audio:" + what, $"The sound device could not {what}: {e.Message}");
            return 0;
        }
    }
}
