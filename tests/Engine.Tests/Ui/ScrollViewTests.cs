/*
 * Checks a scroll view's clipping, dragging, wheel, ScrollTo and bounds on one shared set-up. Make
 * builds the view, fills it with rows and steps once, so content size and travel are known before
 * a test acts. The offset grows as the content moves up, so an upward drag, with negative dy,
 * raises it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class ScrollViewTests
{
    private static readonly Color RowColor = new(0.1f, 0.5f, 0.9f);

    /// <summary>A 300 x 200 view at (100, 100) over ten 50-high rows: 500 of content, 300 of travel.</summary>
    private static (UiFixture ui, ScrollView view, List<Button> rows) Make()
    {
        var ui = new UiFixture();
        var view = ui.Add<ScrollView>("List", new RectF(100, 100, 300, 200));
        var content = view.CreateContent<VerticalLayout>();
        var rows = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            var row = content.AddChild<Button>("Row" + i);
            // The width of 0 is only a placeholder for the layout, which stretches each row to the
            // view's 300.
            row.Size = new Vector2(0, 50);
            row.Color = RowColor;
            rows.Add(row);
        }
        ui.Host.Step();
        return (ui, view, rows);
    }

    [Fact]
    public void Only_the_rows_inside_the_viewport_are_drawn()
    {
        var (ui, view, _) = Make();
        var drawn = ui.RectsOf(RowColor);
        Assert.Equal(4, drawn.Count);
        // The view shows 200 / 50 = 4 rows, so the last one drawn is row 3, at 100 + 3 * 50 = 250.
        UiFixture.Near(new RectF(100, 250, 300, 50), drawn[^1]);
        Assert.Equal(new Vector2(300, 500), view.Content.Size);
        Assert.Equal(new Vector2(0, 300), view.MaxOffset);
    }

    [Theory]
    [InlineData(-1000, 300f)]   // dragged far up: held at the end
    [InlineData(-120, 120f)]
    [InlineData(400, 0f)]       // dragged down from the start: held at the start
    public void Dragging_moves_the_content_within_its_bounds(float dy, float expectedOffset)
    {
        var (ui, view, _) = Make();
        ui.Drag(new Vector2(250, 250), new Vector2(250, 250 + dy), frames: 8);
        Assert.Equal(expectedOffset, view.ScrollOffset.Y, 2);
        Assert.Equal(expectedOffset / 300f, view.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_and_does_not_click_it()
    {
        var (ui, view, rows) = Make();
        var clicks = 0;
        rows[1].onClick = () => clicks++;
        // The press lands on row 1, since (175 - 100) / 50 = 1.5. Moving up by 50 scrolls by 50,
        // which puts row 2 under the same point.
        ui.Drag(new Vector2(250, 175), new Vector2(250, 125), frames: 5);
        Assert.Equal(50f, view.ScrollOffset.Y, 2);
        Assert.Equal(0, clicks);
        Assert.False(rows[1].IsPressed);

        ui.Tap(new Vector2(250, 175));     // row 2 is under the point now
        // Adding 10 tells this row from row 1, whose handler adds 1 and is still attached, so
        // exactly 10 means neither tap reached row 1.
        rows[2].onClick = () => clicks += 10;
        ui.Tap(new Vector2(250, 175));
        Assert.Equal(10, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_and_scroll_to_brings_a_row_into_view()
    {
        var (ui, view, rows) = Make();
        // The pointer has to be over the view for it to receive the wheel.
        ui.Host.PointerMove(250, 200);
        ui.Host.InputState.FeedScroll(-1);
        ui.Host.Step();
        Assert.Equal(view.WheelStep, view.ScrollOffset.Y, 2);

        view.ScrollTo(rows[8]);            // rows[8] spans 400..450 of the content
        // ScrollTo moves just far enough: row 8 ends at 450, and 450 - 200 = 250 sets it at the
        // bottom edge. Row 1 then lies above the view, so its top, 50, becomes the offset.
        Assert.Equal(250f, view.ScrollOffset.Y, 2);
        view.ScrollTo(rows[1]);
        Assert.Equal(50f, view.ScrollOffset.Y, 2);
        view.ResetPosition();
        Assert.Equal(Vector2.Zero, view.ScrollOffset);
    }

    [Fact]
    public void Removing_rows_pulls_the_offset_back_within_the_shorter_content()
    {
        var (ui, view, rows) = Make();
        view.NormalizedPosition = Vector2.One;
        foreach (var row in rows.Skip(5)) row.Visible = false;
        ui.Host.Step();
        // Five rows leave 250 of content and 250 - 200 = 50 of travel, so the offset of 300 is
        // pulled back once the step has laid the content out again.
        Assert.Equal(50f, view.ScrollOffset.Y, 2);
    }
}
