namespace Engine.Scenes;

/// <summary>
/// An ordered list that may be changed while it is walked: removal leaves a hole that is
/// closed after the walk, and items added during a walk wait for the next one.
/// </summary>
internal sealed class RunList<T> where T : class
{
    private readonly List<T?> _items = new();
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _holes;
    private int _walking;

    public int Count => _items.Count - _holes;

    public void Add(T item)
    {
        if (_index.ContainsKey(item)) return;
        _index[item] = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_index.Remove(item, out var i)) return;
        _items[i] = null;
        _holes++;
        if (_walking == 0) Compact();
    }

    public void ForEach(Action<T> action)
    {
        _walking++;
        try
        {
            var n = _items.Count;
            for (var i = 0; i < n; i++)
            {
                var item = _items[i];
                if (item != null) action(item);
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes > 0) Compact();
        }
    }

    public IEnumerable<T> Items()
    {
        foreach (var item in _items)
            if (item != null) yield return item;
    }

    public void Clear()
    {
        _items.Clear();
        _index.Clear();
        _holes = 0;
    }

    private void Compact()
    {
        _items.RemoveAll(x => x == null);
        _holes = 0;
        _index.Clear();
        for (var i = 0; i < _items.Count; i++) _index[_items[i]!] = i;
    }
}
