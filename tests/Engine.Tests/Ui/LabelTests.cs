/*
 * Checks how a label turns its text into drawn lines: the optional hook that reshapes it,
 * alignment, wrapping, shrinking and scaling. Each test sets up labels on a UiFixture, steps the
 * host and reads the text, size and rectangle that were recorded. The expected numbers rest on the
 * recorder's fixed measure of 0.55 em a character.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class LabelTests : IDisposable
{
    /// <summary>
    /// The hook is static and applies to every label, so a test that fails midway must not leave
    /// its own behind.
    /// </summary>
    public void Dispose() => Label.TextHook = null!;

    [Fact]
    public void The_text_hook_shapes_what_is_drawn_and_sees_the_labels_direction()
    {
        var ui = new UiFixture();
        var rtl = ui.Add<Label>("Fa", new RectF(0, 0, 400, 40));
        rtl.Text = "abc";
        rtl.Rtl = true;
        var ltr = ui.Add<Label>("En", new RectF(0, 50, 400, 40));
        ltr.Text = "xyz";
        Label.TextHook = (label, text) => label.Rtl ? new string(text.Reverse().ToArray()) : text;
        ui.Host.Step();

        Assert.Equal(new[] { "cba", "xyz" }, ui.Host.Recorder.Texts);
        Assert.Equal("cba", rtl.ProcessedText);
        Label.TextHook = null!;
        // ProcessedText follows the hook's removal without another frame, so it is not a leftover
        // from the last drawing.
        Assert.Equal("abc", rtl.ProcessedText);
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 145f, 40f)]
    [InlineData(TextAlignment.BottomRight, 290f, 80f)]
    public void Alignment_places_the_text_in_the_rectangle(TextAlignment alignment, float x, float y)
    {
        // The recording backend measures 0.55 em a character: "abcd" at 20 is 44 x 20.
        var ui = new UiFixture();
        // A width of 334 leaves 334 - 44 = 290 spare, halved to 145 when centred; the height
        // leaves 80 and 40.
        var label = ui.Add<Label>("L", new RectF(0, 0, 334, 100));
        label.Text = "abcd";
        label.FontSize = 20;
        label.Alignment = alignment;
        ui.Host.Step();

        var text = Assert.Single(ui.Drawn, c => c.Kind == DrawKind.Text);
        UiFixture.Near(new RectF(x, y, 44, 20), text.Rect!.Value);
    }

    [Fact]
    public void Word_wrap_breaks_at_blanks_and_a_right_to_left_text_is_wrapped_from_its_end()
    {
        // Each word is 55 wide at size 10, wider than the label: one word a line.
        var ui = new UiFixture();
        var ltr = ui.Add<Label>("L", new RectF(0, 0, 40, 100));
        ltr.Text = "aaaaaaaaaa bbbbbbbbbb cccccccccc";
        ltr.FontSize = 10;
        ltr.WordWrap = true;
        ui.Host.Step();
        Assert.Equal(new[] { "aaaaaaaaaa", "bbbbbbbbbb", "cccccccccc" }, ui.Host.Recorder.Texts);

        var narrow = ui.Add<Label>("R", new RectF(0, 0, 100, 100));
        narrow.Text = "3 2 1";       // a shaped text in drawing order: the first word is at the end
        // At size 40 a character is 22 wide: the whole text needs 110 and does not fit in 100, but
        // "2 1" needs 66. Lines are filled from the end, so "2 1" comes first and "3" second.
        narrow.FontSize = 40;
        narrow.WordWrap = true;
        narrow.Rtl = true;
        ui.Host.Step();
        // The first label is still on the canvas, so its three lines are recorded again ahead of
        // the new ones.
        Assert.Equal(new[] { "aaaaaaaaaa", "bbbbbbbbbb", "cccccccccc", "2 1", "3" }, ui.Host.Recorder.Texts);
    }

    [Fact]
    public void Auto_shrink_brings_a_long_text_within_the_rectangle()
    {
        var ui = new UiFixture();
        var label = ui.Add<Label>("L", new RectF(0, 0, 110, 40));
        // Twenty characters at size 30 would be 330 wide; they fit in 110 from size 10 down.
        label.Text = "twenty characters!!!";
        label.FontSize = 30;
        label.AutoShrink = true;
        ui.Host.Step();

        var text = Assert.Single(ui.Drawn, c => c.Kind == DrawKind.Text);
        Assert.True(text.Rect!.Value.Width <= 110, $"{text.Rect.Value.Width}");
        Assert.True(text.Size >= label.MinFontSize);
    }

    [Fact]
    public void A_label_squeezed_sideways_shrinks_its_text_about_its_centre()
    {
        var ui = new UiFixture();
        var label = ui.Add<Label>("L", new RectF(0, 0, 200, 40));
        label.Text = "page";
        label.FontSize = 20;
        label.Pivot = new Vector2(0.5f, 0.5f);
        label.Position = new Vector2(300, 100);
        // Text has a single size, so the sideways 0.5 governs both directions: 20 * 0.5 = 10,
        // although the height is not scaled.
        label.Scale = new Vector2(0.5f, 1f);
        ui.Host.Step();

        var text = Assert.Single(ui.Drawn, c => c.Kind == DrawKind.Text);
        Assert.Equal(10f, text.Size, 3);
        // With the pivot in the middle, the shrunken text must stay centred on the label's
        // position.
        Assert.Equal(new Vector2(300, 100), text.Rect!.Value.Center);
    }
}
