using Engine.Rendering;
using Engine.Scenes;

namespace Game.Common;

/// <summary>Fits the orthographic size of the camera on its object to the screen's shape every frame.</summary>
public sealed class ResCamera : Component
{
    private Camera? _camera;

    public override void Awake() => _camera = GetComponent<Camera>();

    public override void Update()
    {
        if (_camera != null) _camera.OrthographicSize = SizeFor(Screen.Width / (float)Screen.Height);
    }

    /// <summary>
    /// The size for an aspect ratio a = width / height: ceil((0.4522 a² − 2.152 a + 3.3964) × 100) / 100
    /// in single precision, and never below 1 (1.70 on a square screen, 1.34 at 4:3, 1 from 16:9 on).
    /// </summary>
    public static float SizeFor(float aspect)
    {
        var size = MathF.Ceiling((0.4522f * aspect * aspect - 2.152f * aspect + 3.3964f) * 100f) / 100f;
        return MathF.Max(1f, size);
    }
}
