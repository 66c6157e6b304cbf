/*
 * Checks the life of a text field: gaining the keyboard, typing, deleting, submitting, losing
 * focus, and what is drawn meanwhile. Make supplies a field with a placeholder; the tests then
 * feed taps, text and keys to the host. Typed text is followed by a Step before the result is
 * read, whereas the effect of a key press is checked at once in places. Expected drawings are
 * looked up in the host's recorder.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class InputFieldTests
{
    /// <summary>
    /// A limit of 0 leaves the length uncapped, as the tests that type without one rely on.
    /// </summary>
    private static (UiFixture ui, InputField field) Make(int limit = 0)
    {
        var ui = new UiFixture();
        var field = ui.Add<InputField>("Name", new RectF(100, 100, 300, 50));
        field.CharacterLimit = limit;
        field.Placeholder = "nickname";
        return (ui, field);
    }

    [Fact]
    public void Typing_reaches_the_field_only_after_a_click_gives_it_the_keyboard()
    {
        var (ui, field) = Make();
        // Text typed without focus is discarded, not held back: "lost" does not turn up after the
        // later click either.
        ui.Host.TypeText("lost");
        ui.Host.Step();
        Assert.Equal("", field.Text);
        Assert.Contains("nickname", ui.Host.Recorder.Texts);

        ui.Tap(new Vector2(200, 120));
        ui.Host.TypeText("ali");
        ui.Host.Step();
        ui.Host.TypeText("\u0628\t");     // a Persian letter, and a control character that is dropped
        ui.Host.Step();
        Assert.Equal("ali\u0628", field.Text);
        Assert.Contains("ali\u0628", ui.Host.Recorder.Texts);
        Assert.DoesNotContain("nickname", ui.Host.Recorder.Texts);
    }

    [Fact]
    public void Backspace_removes_the_last_character_and_the_limit_caps_typing()
    {
        var (ui, field) = Make(limit: 4);
        var changes = new List<string>();
        field.onValueChanged = changes.Add;
        field.Focus();

        // Six letters meet a limit of 4, so "abcd" is kept and reported as one change, not one a
        // letter.
        ui.Host.TypeText("abcdef");
        ui.Host.Step();
        ui.Host.PressKey(Key.Backspace);
        // The key takes effect before the text: "abcd" becomes "abc", then only the x of "xyz"
        // fits.
        ui.Host.TypeText("xyz");
        ui.Host.Step();
        Assert.Equal("abcx", field.Text);
        Assert.Equal(new[] { "abcd", "abc", "abcx" }, changes);

        field.Text = "";
        // Deleting from an empty text has to be harmless.
        ui.Host.PressKey(Key.Backspace);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit_and_a_click_elsewhere_ends_it_without_submitting()
    {
        var (ui, field) = Make();
        var log = new List<string>();
        field.onSubmit = t => log.Add("submit " + t);
        field.onEndEdit = t => log.Add("end " + t);

        ui.Tap(new Vector2(200, 120));
        ui.Host.TypeText("code");
        ui.Host.Step();
        ui.Host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);

        // This second edit changes nothing, yet leaving it still reports an end, which is why the
        // log holds "end code" twice.
        ui.Tap(new Vector2(200, 120));
        ui.Tap(new Vector2(800, 600));
        Assert.Equal(new[] { "submit code", "end code", "end code" }, log);
        // Neither Enter nor the click outside may leave the keyboard attached, so this text is
        // ignored.
        ui.Host.TypeText("more");
        ui.Host.Step();
        Assert.Equal("code", field.Text);
    }

    [Fact]
    public void A_masked_field_keeps_what_was_typed_and_draws_only_the_mask()
    {
        var (ui, field) = Make();
        field.MaskCharacter = '\u2022';
        ui.Tap(new Vector2(200, 120));
        ui.Host.TypeText("s3cr\u0628t");
        ui.Host.Step();
        // Six characters were typed and the last is removed, so five mask characters are expected,
        // while Text still returns the real content.
        ui.Host.PressKey(Key.Backspace);
        ui.Host.Step();

        Assert.Equal("s3cr\u0628", field.Text);
        Assert.Contains(new string('\u2022', 5), ui.Host.Recorder.Texts);
        Assert.DoesNotContain(ui.Host.Recorder.Texts, t => t.Contains("s3cr"));
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_caret_of_an_empty_field_stands_at_the_start_of_its_placeholder_and_then_after_the_text(bool rtl)
    {
        var (ui, field) = Make();
        // Centred text leaves space on both sides, so a caret stuck at an edge of the field would
        // not pass for one at the text.
        field.TextLabel.Alignment = TextAlignment.MiddleCenter;
        field.PlaceholderLabel.Alignment = TextAlignment.MiddleCenter;
        field.PlaceholderLabel.Rtl = rtl;
        field.Focus();
        ui.Host.Step();

        var caret = Assert.Single(ui.Drawn, c => c.Kind == DrawKind.Line && c.Color == field.CaretColor).Points[0].X;
        var placeholder = ui.Drawn.Single(c => c.Kind == DrawKind.Text && c.Text == "nickname").Rect!.Value;
        // A right-to-left placeholder begins at its right edge, so the caret belongs there;
        // otherwise it stands at the left.
        if (rtl) Assert.True(caret >= placeholder.Right, $"caret {caret} in the placeholder {placeholder}");
        else Assert.True(caret <= placeholder.X, $"caret {caret} in the placeholder {placeholder}");

        ui.Host.TypeText("ali");
        ui.Host.Step();
        caret = Assert.Single(ui.Drawn, c => c.Kind == DrawKind.Line && c.Color == field.CaretColor).Points[0].X;
        var text = ui.Drawn.Single(c => c.Kind == DrawKind.Text && c.Text == "ali").Rect!.Value;
        // Only the placeholder was made right-to-left, so in both rows the caret follows the right
        // edge of the typed text, give or take a small gap.
        Assert.InRange(caret, text.Right - 1, text.Right + 3);
    }
}
