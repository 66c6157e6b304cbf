using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Desktop.Rendering;

/// <summary>The pixels of one drawn frame, read back from the window.</summary>
internal sealed class FrameCapture : IDisposable
{
    private Image _image;

    private FrameCapture(Image image) => _image = image;

    public int Width => _image.Width;
    public int Height => _image.Height;

    /// <summary>Reads the frame being drawn; call it before the frame is shown (see <see cref="RaylibRenderBackend.FrameDrawn"/>).</summary>
    public static FrameCapture FromScreen() => new(Raylib.LoadImageFromScreen());

    public Color ColorAt(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} frame.");
        var c = Raylib.GetImageColor(_image, x, y);
        return Color.FromBytes(c.R, c.G, c.B, c.A);
    }

    /// <summary>Writes the frame as a PNG file; false when it could not be written.</summary>
    public bool Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        return Raylib.ExportImage(_image, path);
    }

    public void Dispose()
    {
        if (_image.Width == 0) return;
        Raylib.UnloadImage(_image);
        _image = default;
    }
}
