using Engine.Scenes;

namespace Engine.Ui;

/// <summary>Advances the world's tweens once a frame, after the updates, on scaled or real time as each asks.</summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<Tween> _tweens = new();

    public int Count => _tweens.Count(t => !t.IsDone);

    internal void Add(Tween t) => _tweens.Add(t);

    /// <summary>The running tweens that animate a component.</summary>
    public IEnumerable<Tween> Of(Component target) => _tweens.Where(t => !t.IsDone && t.Target == target).ToArray();

    public void Frame(World world)
    {
        var clock = world.Clock;
        foreach (var t in _tweens.ToArray())
            t.Advance(t.Unscaled ? clock.UnscaledDeltaTime : clock.FrameDelta);
        _tweens.RemoveAll(t => t.IsDone);
    }
}
