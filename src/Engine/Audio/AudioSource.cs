using Engine.Platform;
using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// A sound player on an object: a clip of the <see cref="SoundBank"/> by name, a volume, looping and
/// muting. It plays through the world's <see cref="AudioSystem"/>; its object's tag ("Music", "Sound")
/// lets the settings find it. It stops when disabled.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int voice, float scale, float end)> _oneShots = new();
    private float _volume = 1f;
    private bool _mute;
    private int _voice;
    private bool _playing;
    private float _end;
    private bool _startedOnce;

    /// <summary>The name of the clip that <see cref="Play"/> plays.</summary>
    public string Clip { get; set; } = "";

    /// <summary>0 to 1; a change reaches what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>A muted source keeps playing at volume 0.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Refresh();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Play the clip when the source first runs and whenever it is enabled again.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The clip started by <see cref="Play"/> is still sounding (a looping one until stopped).</summary>
    public bool IsPlaying => _playing && (Loop || Now < _end);

    private float EffectiveVolume => _mute ? 0f : _volume;

    private static float Now => World.Current.Clock.UnscaledTime;

    public static List<AudioSource> FindAll(bool includeInactive = false) => World.Current.FindObjectsOfType<AudioSource>(includeInactive);

    /// <summary>The sources on objects with the tag, e.g. "Music".</summary>
    public static List<AudioSource> FindByTag(string tag, bool includeInactive = false) =>
        FindAll(includeInactive).Where(s => s.GameObject.CompareTag(tag)).ToList();

    /// <summary>Plays <see cref="Clip"/> from its start, stopping what this source played before.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (Clip.Length == 0)
        {
            Log.Once(LogLevel.Warning, "AudioSource.NoClip:" + GameObject.Name, $"The sound source on '{GameObject.Name}' has no clip to play.");
            return;
        }
        StopMain();
        var clip = SoundBank.Get(Clip);
        _voice = AudioSystem.Current.Start(clip, EffectiveVolume, Loop);
        _playing = true;
        _end = Now + clip.Length;
    }

    /// <summary>Plays a clip once over whatever this source plays, at its volume times the scale.</summary>
    public void PlayOneShot(string clipName, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot")) return;
        var clip = SoundBank.Get(clipName);
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        Prune();
        var voice = AudioSystem.Current.Start(clip, EffectiveVolume * scale, loop: false);
        if (voice != 0) _oneShots.Add((voice, scale, Now + clip.Length));
    }

    /// <summary>Stops the clip and the one-shots of this source.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (voice, _, _) in _oneShots) AudioSystem.Current.Stop(voice);
        _oneShots.Clear();
    }

    public override void Start()
    {
        _startedOnce = true;
        if (PlayOnAwake) Play();
    }

    public override void OnEnable()
    {
        // The first time, properties set right after the component was added are in place by Start.
        if (_startedOnce && PlayOnAwake) Play();
    }

    public override void OnDisable() => Stop();

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Once(LogLevel.Warning, "AudioSource.Disabled:" + GameObject.Name, $"{what} on the disabled sound source of '{GameObject.Name}' is ignored.");
        return false;
    }

    private void StopMain()
    {
        if (_playing && _voice != 0) AudioSystem.Current.Stop(_voice);
        _playing = false;
        _voice = 0;
    }

    private void Refresh()
    {
        if (GameObject == null) return;
        var audio = AudioSystem.Current;
        if (IsPlaying && _voice != 0) audio.SetVolume(_voice, EffectiveVolume);
        Prune();
        foreach (var (voice, scale, _) in _oneShots) audio.SetVolume(voice, EffectiveVolume * scale);
    }

    private void Prune()
    {
        var now = Now;
        _oneShots.RemoveAll(s => s.end <= now);
    }
}
