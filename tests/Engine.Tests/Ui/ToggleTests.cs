/*
 * Checks that a toggle flips on a tap and reports it, and that a group lets one toggle at most be
 * on.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class ToggleTests
{
    [Fact]
    public void A_tap_flips_the_toggle_and_reports_each_change()
    {
        var ui = new UiFixture();
        var toggle = ui.Add<Toggle>("Sound", new RectF(0, 0, 40, 40));
        var seen = new List<bool>();
        toggle.onValueChanged = seen.Add;

        ui.Tap(new Vector2(20, 20));
        ui.Tap(new Vector2(20, 20));
        // This turns the toggle on without calling the handler, so the list keeps two entries
        // while IsOn ends true.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(toggle.IsOn);
    }

    [Theory]
    [InlineData(false, true)]   // the one that is on stays on
    [InlineData(true, false)]
    public void A_group_keeps_at_most_one_toggle_on(bool allowSwitchOff, bool firstStaysOn)
    {
        var ui = new UiFixture();
        var group = new ToggleGroup { AllowSwitchOff = allowSwitchOff };
        var a = ui.Add<Toggle>("A", new RectF(0, 0, 40, 40));
        var b = ui.Add<Toggle>("B", new RectF(100, 0, 40, 40));
        a.Group = group;
        b.Group = group;

        ui.Tap(new Vector2(20, 20));
        ui.Tap(new Vector2(120, 20));
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.Same(b, group.ActiveToggle);

        // B is already on, so this tap tries to leave the group with none on; AllowSwitchOff
        // decides whether it may.
        ui.Tap(new Vector2(120, 20));
        Assert.Equal(firstStaysOn, b.IsOn);
    }
}
