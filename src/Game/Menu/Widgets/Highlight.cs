using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Menu.Widgets;

/// <summary>
/// A glow that runs round a rectangle edge by edge, clockwise or not, fading in at each start corner
/// and out at each end corner; a star can be shown at one corner. The rectangle is centred on the
/// object's widget; the glow and the star are widgets in the same parent space as that centre.
/// </summary>
public sealed class Highlight : Component
{
    public const float Near = 0.2f;

    public Widget? _highlightGo;
    public Widget? _starGo;
    public bool _showStar;
    public Vector2 _rect = new(100, 100);
    public DirectionType _directionType = DirectionType.TOP;
    public DirectionType _starPosition = DirectionType.TOP;
    public bool _clockRound = true;
    public Vector2 _target;
    public float _speedTime = 1f;
    public bool _waitForTweenAlpha;

    /// <summary>The glow's turn about the screen's normal, in radians, along the edge it runs.</summary>
    public float rotationZ;

    /// <summary>Seconds the glow takes along the current edge.</summary>
    public float moveSeconds;

    /// <summary>The centre of the rectangle: the middle of this object's widget.</summary>
    public Vector2 Centre
    {
        get
        {
            var w = GetComponent<Widget>();
            return w == null ? Vector2.Zero : w.Rect.Center;
        }
    }

    public override void OnEnable() => GenerateTarget();

    /// <summary>Places the glow at the current edge's start corner and sends it to its end corner.</summary>
    public void GenerateTarget()
    {
        var (start, target, rotation) = Edge(_directionType, _clockRound, Centre, _rect);
        _target = target;
        rotationZ = rotation;
        moveSeconds = Duration(_directionType, _rect, _speedTime);
        if (_highlightGo == null) return;
        Tween.Kill(_highlightGo);
        _highlightGo.Position = start;
        _highlightGo.Alpha = 0;
        Tween.Fade(_highlightGo, 1, _speedTime * 0.25f);
        Tween.Move(_highlightGo, target, moveSeconds);
    }

    public override void Update()
    {
        if (_highlightGo == null) return;
        var p = _highlightGo.Position;
        if (!_waitForTweenAlpha)
        {
            if (MathF.Abs(p.X - _target.X) > Near || MathF.Abs(p.Y - _target.Y) > Near) return;
            _waitForTweenAlpha = true;
            Tween.Kill(_highlightGo);
            Tween.Fade(_highlightGo, 0, _speedTime * 0.25f);
            if (_showStar && _starGo != null && _directionType == _starPosition)
            {
                _starGo.Position = _target;
                _starGo.Visible = true;
            }
            return;
        }
        if (_highlightGo.Alpha > 0) return;
        _highlightGo.Position = _target;
        _directionType = NextDirection(_directionType, _clockRound);
        GenerateTarget();
        _waitForTweenAlpha = false;
    }

    public static DirectionType NextDirection(DirectionType d, bool clockwise) => clockwise
        ? (DirectionType)(((int)d + 1) % 4)
        : (DirectionType)(((int)d + 3) % 4);

    /// <summary>
    /// The start corner, end corner and rotation of an edge. The interface's y grows downwards, so the
    /// top edge lies at the centre's y less half the height.
    /// </summary>
    public static (Vector2 start, Vector2 target, float rotation) Edge(DirectionType d, bool clockwise, Vector2 c, Vector2 size)
    {
        var hw = size.X / 2;
        var hh = size.Y / 2;
        var topLeft = new Vector2(c.X - hw, c.Y - hh);
        var topRight = new Vector2(c.X + hw, c.Y - hh);
        var bottomRight = new Vector2(c.X + hw, c.Y + hh);
        var bottomLeft = new Vector2(c.X - hw, c.Y + hh);
        var (a, b, rotation) = d switch
        {
            DirectionType.TOP => (topLeft, topRight, MathF.PI / 2),
            DirectionType.RIGHT => (topRight, bottomRight, 0f),
            DirectionType.DOWN => (bottomRight, bottomLeft, -MathF.PI / 2),
            _ => (bottomLeft, topLeft, -MathF.PI),
        };
        return clockwise ? (a, b, rotation) : (b, a, rotation);
    }

    /// <summary>Along the longer sides the glow takes proportionally longer, so it runs at one speed.</summary>
    public static float Duration(DirectionType d, Vector2 size, float speedTime)
    {
        var (w, h) = (size.X, size.Y);
        if (d is DirectionType.TOP or DirectionType.DOWN) return w > h && h > 0 ? speedTime * w / h : speedTime;
        return h > w && w > 0 ? speedTime * h / w : speedTime;
    }
}
