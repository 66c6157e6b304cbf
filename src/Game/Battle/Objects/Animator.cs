using Engine.Scenes;
using Engine.Timing;

namespace Game.Battle.Objects;

/// <summary>
/// The named boolean states of an object's animation ("dead", "hit", "attack" ...). A state given a
/// clip length plays that long after it turns true and then raises <see cref="clipEnd"/> once, the
/// way an animation event at the end of a clip would. The drawings read the states and their progress.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The clip that plays each time the object is shown.</summary>
    public const string Enter = "enter";

    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _clipLengths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _startedAt = new(StringComparer.Ordinal);
    private readonly List<string> _playing = new();

    /// <summary>Raised with the state's name when its clip has played to the end.</summary>
    public Action<string> clipEnd = delegate { };

    /// <summary>Gives a state a clip of the given seconds.</summary>
    public Animator SetClip(string name, float seconds)
    {
        _clipLengths[name] = MathF.Max(0f, seconds);
        return this;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value)
    {
        var was = GetBool(name);
        _bools[name] = value;
        if (value && !was) Begin(name);
        if (!value) _playing.Remove(name);
    }

    /// <summary>How far the state's clip has played, 0 to 1; 1 for a state without a clip.</summary>
    public float Progress(string name)
    {
        if (!_clipLengths.TryGetValue(name, out var length) || length <= 0f) return 1f;
        if (!_startedAt.TryGetValue(name, out var start)) return 0f;
        return Math.Clamp((Time.FrameClock - start) / length, 0f, 1f);
    }

    /// <summary>Seconds since the state last turned true (or the object was last shown, for <see cref="Enter"/>).</summary>
    public float Elapsed(string name) => _startedAt.TryGetValue(name, out var start) ? Time.FrameClock - start : 0f;

    public override void OnEnable()
    {
        if (_clipLengths.ContainsKey(Enter)) Begin(Enter);
    }

    public override void Update()
    {
        for (var i = 0; i < _playing.Count; i++)
        {
            var name = _playing[i];
            if (Time.FrameClock - _startedAt[name] < _clipLengths[name]) continue;
            _playing.RemoveAt(i--);
            clipEnd(name);
        }
    }

    private void Begin(string name)
    {
        _startedAt[name] = Time.FrameClock;
        if (_clipLengths.ContainsKey(name) && !_playing.Contains(name)) _playing.Add(name);
    }
}
