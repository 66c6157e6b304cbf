/*
 * Checks when a button counts as clicked and how it looks while held. Each test lays a button on a
 * UiFixture, sends pointer input at canvas positions and counts calls to onClick or reads the
 * recorded drawing.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class ButtonTests
{
    [Fact]
    public void A_tap_clicks_once_and_assigning_the_handler_replaces_the_old_one()
    {
        var ui = new UiFixture();
        var button = ui.Add<Button>("Ok", new RectF(100, 100, 200, 80));
        int first = 0, second = 0;
        button.onClick = () => first++;
        ui.Tap(new Vector2(150, 130));
        // Extra frames would reveal a click that repeats after the release.
        ui.Host.Step(5);
        Assert.Equal(1, first);

        button.onClick = () => second++;
        ui.Tap(new Vector2(150, 130));
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_is_hidden_does_not_click()
    {
        var ui = new UiFixture();
        var button = ui.Add<Button>("Ok", new RectF(100, 100, 200, 80));
        var clicks = 0;
        button.onClick = () => clicks++;

        // The two conditions are tried one at a time: first disabled but visible, then enabled but
        // hidden.
        button.Interactable = false;
        ui.Tap(new Vector2(150, 130));
        button.Interactable = true;
        button.Visible = false;
        ui.Tap(new Vector2(150, 130));
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(250, 130, 0)]   // released beside the button
    [InlineData(160, 130, 1)]   // a small slip stays a click
    public void A_click_needs_the_release_on_the_button(float releaseX, float releaseY, int expected)
    {
        var ui = new UiFixture();
        var button = ui.Add<Button>("Ok", new RectF(100, 100, 100, 80));
        var clicks = 0;
        button.onClick = () => clicks++;

        // The button spans x 100 to 200, so 250 is outside and 160 is a slip of 10 within it.
        ui.Drag(new Vector2(150, 130), new Vector2(releaseX, releaseY), frames: 3);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Pressing_darkens_the_button()
    {
        var ui = new UiFixture();
        var button = ui.Add<Button>("Ok", new RectF(0, 0, 100, 50));
        // On a white button the pressed colour is the tint itself, so the two can be compared
        // directly.
        button.Color = Color.White;
        ui.Host.PointerDown(50, 25);
        ui.Host.Step();

        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, ui.Host.Recorder.ColorAt(new Vector2(50, 25)));
    }
}
