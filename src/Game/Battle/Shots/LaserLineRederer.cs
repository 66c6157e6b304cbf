using System.Collections;
using Engine.Scenes;
using Engine.Timing;
using Game.Art.Battle;

namespace Game.Battle.Shots;

/// <summary>
/// The laser's path: a line from where the laser left through every bounce point to the laser itself.
/// It starts with two points on the laser, and its last point follows the laser in every frame.
/// </summary>
public sealed class LaserLineRederer : Component
{
    /// <summary>The object the line follows.</summary>
    public Transform? _target;

    public LineRenderer? _line;

    /// <summary>The number of points.</summary>
    public int posCount;

    public override void OnEnable()
    {
        if (_line == null || _target == null) return;
        _line.points.Clear();
        _line.points.Add(_target.Position);
        _line.points.Add(_target.Position);
        posCount = 2;
    }

    public override void LateUpdate()
    {
        if (_line == null || _target == null || posCount == 0) return;
        _line.points[posCount - 1] = _target.Position;
    }

    /// <summary>Adds the bounce point where the laser is now; 0.02 s later that point takes the laser's place once more.</summary>
    public void AddLine()
    {
        if (_line == null || _target == null || posCount == 0) return;
        _line.points.Add(_target.Position);
        posCount++;
        StartCoroutine(SettleBounce(posCount));
    }

    private IEnumerator SettleBounce(int count)
    {
        yield return new WaitForFrameTime(0.02f);
        if (_line == null || _target == null || count > posCount || count < 2) yield break;
        _line.points[count - 2] = _target.Position;
    }
}
