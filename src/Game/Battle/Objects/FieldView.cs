using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Battle.Objects;

/// <summary>
/// The battlefield's bounds in world units, the same in every window, and the match camera's fit of
/// them into the window. The field is what the match camera shows of the board in a window of the
/// reference shape (16:9); a shot whose pictures have all left it is lost. In a window of any other
/// shape or size the camera widens its view until the whole field shows, so what decides a shot never
/// follows the window.
/// </summary>
public sealed class FieldView : Component
{
    /// <summary>The width to height of the window the field is laid out for.</summary>
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>The field: the reference view around the match camera's place.</summary>
    public static readonly RectF Bounds = RectF.Centered(
        new Vector2(MatchRoot.CameraPosition.X, MatchRoot.CameraPosition.Y),
        new Vector2(2f * MatchRoot.CameraSize * ReferenceAspect, 2f * MatchRoot.CameraSize));

    private Camera? _camera;

    public override void Awake() => _camera = GetComponent<Camera>();

    public override void Start() => Fit();

    public override void LateUpdate() => Fit();

    /// <summary>Whether the picture lies at least partly on the field.</summary>
    public static bool Shows(Renderer2D picture) => picture.IsActiveAndEnabled && Bounds.Overlaps(picture.WorldBounds);

    /// <summary>The camera's half height that shows the whole field in a window of the given shape.</summary>
    public static float SizeFor(float aspect) =>
        aspect >= ReferenceAspect || aspect <= 0f ? MatchRoot.CameraSize : MatchRoot.CameraSize * ReferenceAspect / aspect;

    private void Fit()
    {
        if (_camera != null && Screen.Height > 0) _camera.OrthographicSize = SizeFor(Screen.Width / (float)Screen.Height);
    }
}
