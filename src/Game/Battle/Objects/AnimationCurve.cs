namespace Game.Battle.Objects;

/// <summary>One key of a curve: a value at a time.</summary>
public readonly record struct Keyframe(float time, float value);

/// <summary>
/// A smooth curve through its keys (cubic Hermite with slopes taken from the neighbours), held at the
/// first and last values outside them. It only shapes what is drawn.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = keys.OrderBy(k => k.time).ToList();
    }

    public IReadOnlyList<Keyframe> keys => _keys;

    /// <summary>Replaces the key at an index and keeps the keys in time order.</summary>
    public void MoveKey(int index, Keyframe key)
    {
        if (index < 0 || index >= _keys.Count) throw new ArgumentOutOfRangeException(nameof(index), index, "No key at that index.");
        _keys[index] = key;
        _keys.Sort((a, b) => a.time.CompareTo(b.time));
    }

    public float Evaluate(float t)
    {
        if (_keys.Count == 0) return 0f;
        if (t <= _keys[0].time) return _keys[0].value;
        if (t >= _keys[^1].time) return _keys[^1].value;
        var i = 1;
        while (_keys[i].time < t) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.time - a.time;
        if (span <= 0f) return b.value;
        var u = (t - a.time) / span;
        var ma = Slope(i - 1) * span;
        var mb = Slope(i) * span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * a.value + (u3 - 2 * u2 + u) * ma + (-2 * u3 + 3 * u2) * b.value + (u3 - u2) * mb;
    }

    private float Slope(int i)
    {
        var prev = _keys[Math.Max(0, i - 1)];
        var next = _keys[Math.Min(_keys.Count - 1, i + 1)];
        var span = next.time - prev.time;
        return span <= 0f ? 0f : (next.value - prev.value) / span;
    }

    /// <summary>0 at both ends and 1 in the middle: the height of a thrown object over its flight.</summary>
    public static AnimationCurve Arc() => new(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
}
