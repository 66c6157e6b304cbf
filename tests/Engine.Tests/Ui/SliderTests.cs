/*
 * Checks that a slider turns pointer positions into values, by press and by drag, and holds values
 * set from code within its range.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class SliderTests
{
    // The knob is as wide as the slider is high, so a 220 x 20 slider travels 200 between x = 10 and x = 210.
    private static Slider Make(UiFixture ui) => ui.Add<Slider>("Volume", new RectF(100, 100, 220, 20));

    /// <summary>
    /// On the canvas the knob's centre runs from 110 to 310, so 210 gives (210 - 110) / 200 = 0.5,
    /// while 105 and 318 fall outside and are held to 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(210, 0.5f)]
    [InlineData(105, 0f)]      // under the knob's half at the low end
    [InlineData(318, 1f)]
    public void A_press_on_the_track_jumps_to_that_point(float x, float expected)
    {
        var ui = new UiFixture();
        var slider = Make(ui);
        ui.Tap(new Vector2(x, 110));
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void A_drag_carries_the_value_even_off_the_track_and_reports_changes()
    {
        var ui = new UiFixture();
        var slider = Make(ui);
        slider.Min = 0;
        slider.Max = 10;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged = seen.Add;

        ui.Drag(new Vector2(110, 110), new Vector2(500, 300));
        Assert.Equal(10f, slider.Value);
        Assert.All(seen, v => Assert.Equal(MathF.Round(v), v));
        // The drag goes one way, so a value seen twice would mean a report without a change.
        Assert.Equal(seen.Distinct().Count(), seen.Count);
    }

    [Fact]
    public void Values_set_from_code_are_held_to_the_range()
    {
        var ui = new UiFixture();
        var slider = Make(ui);
        slider.Min = 2;
        slider.Max = 4;
        slider.Value = 9;
        Assert.Equal(4f, slider.Value);
        // NaN fails every ordered comparison and could slip past a plain range check; the slider
        // must keep its last value, 4.
        slider.Value = float.NaN;
        Assert.Equal(4f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }
}
