/*
 * Checks that ResCamera sets the orthographic size from the screen's shape after one frame.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Common;

namespace Game.Tests.Common.ViewHelpers;

public sealed class ResCameraTests
{
    /// <summary>
    /// The rows go from 1:1 through 4:3 and 16:9 to 2:1; the wider the screen, the smaller the
    /// size, down to 1.
    /// </summary>
    [Theory]
    [InlineData(720, 720, 1.70f)]
    [InlineData(960, 720, 1.34f)]
    [InlineData(1280, 720, 1.0f)]
    // At 2:1 the curve gives 0.91; the size is held at 1.
    [InlineData(1440, 720, 1.0f)]
    public void The_camera_takes_the_size_of_the_screens_shape(int width, int height, float size)
    {
        var host = new HeadlessHost(width, height);
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        go.AddComponent<ResCamera>();
        host.Step();
        Assert.Equal(size, camera.OrthographicSize, 5);
    }
}
