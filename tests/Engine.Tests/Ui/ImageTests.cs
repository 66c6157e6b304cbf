/*
 * Checks how an image fills its rectangle: partly, as a bar or a wheel, or with a registered
 * sprite. The fill tests search the recorded drawing for a distinctive colour; the sprite test
 * registers a drawing callback that notes the rectangle and tint it is given.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class ImageTests
{
    private static readonly Color Fill = new(0.9f, 0.3f, 0.1f);

    /// <summary>
    /// A quarter of the 200 width is 50. Vertically a quarter is 25, and since y grows downwards it
    /// starts at 100 + 75 = 175.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 100, 100, 50, 100)]
    [InlineData(FillMethod.Vertical, 0.25f, 100, 175, 200, 25)]     // from the bottom up
    [InlineData(FillMethod.Horizontal, 1f, 100, 100, 200, 100)]
    public void A_fill_amount_draws_that_part_of_the_rectangle(FillMethod method, float amount, float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        var image = ui.Add<Image>("Bar", new RectF(100, 100, 200, 100));
        image.Color = Fill;
        image.FillMethod = method;
        image.FillAmount = amount;
        ui.Host.Step();

        UiFixture.Near(new RectF(x, y, w, h), Assert.Single(ui.RectsOf(Fill)));
    }

    [Fact]
    public void A_radial_fill_sweeps_clockwise_from_the_top()
    {
        var ui = new UiFixture();
        var wheel = ui.Add<Image>("Wheel", new RectF(0, 0, 100, 100));
        wheel.Color = Fill;
        wheel.FillMethod = FillMethod.Radial360;
        wheel.FillAmount = 0.25f;
        ui.Host.Step();

        var recorder = ui.Host.Recorder;
        Assert.Equal(Fill, recorder.ColorAt(new Vector2(75, 25)));      // the top right quarter
        Assert.NotEqual(Fill, recorder.ColorAt(new Vector2(25, 25)));
        Assert.NotEqual(Fill, recorder.ColorAt(new Vector2(75, 75)));
        wheel.FillAmount = 0;
        ui.Host.Step();
        // An amount of zero must issue no draw call in the colour, not an empty shape.
        Assert.DoesNotContain(ui.Drawn, c => c.Color == Fill);
    }

    [Fact]
    public void A_sprite_keeps_its_shape_when_asked_and_is_tinted()
    {
        var drawnAt = new List<(RectF rect, Color tint)>();
        // The sprite must be registered under its name with its native size, since the aspect
        // ratio comes from that.
        Sprites.Register("test-wide", (_, rect, tint) => drawnAt.Add((rect, tint)), new Vector2(200, 100));
        var ui = new UiFixture();
        var image = ui.Add<Image>("Pic", new RectF(0, 0, 100, 100));
        image.Sprite = "test-wide";
        image.PreserveAspect = true;
        image.Color = Color.Red;
        ui.Host.Step();

        var (rect, tint) = Assert.Single(drawnAt);
        // 200 x 100 fitted into 100 x 100 is halved to 100 x 50, and the 50 left over is split
        // into 25 above and below.
        Assert.Equal(new RectF(0, 25, 100, 50), rect);
        Assert.Equal(Color.Red, tint);
        image.SetNativeSize();
        Assert.Equal(new Vector2(200, 100), image.Size);
    }
}
