/*
 * Checks the small menu widgets one at a time: the glow round a box, the notebook page turn, the
 * tab bar, the currency bar and a few label and button helpers. Pure calculations are called
 * directly. The others are built inside a MenuWorld, whose host is stepped by hand so that
 * animations reach a known moment. Several are reached through static calls such as
 * NotebookEvents.SetPage or MainManager.CHANGE_PAGE, so their components must be in the world
 * before the call.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu;
using Game.Menu.Widgets;

namespace Game.Tests.Menu;

public sealed class WidgetTests
{
    /// <summary>
    /// The time for an edge is its length divided by the shorter side, times the base time. For a
    /// 400 by 100 box the top takes 4 × 0.8 = 3.2 seconds and the left 1 × 0.8.
    /// </summary>
    [Theory]
    [InlineData(100, 100, DirectionType.TOP, 1f)]
    [InlineData(100, 100, DirectionType.RIGHT, 1f)]
    [InlineData(400, 100, DirectionType.TOP, 4f)]
    [InlineData(400, 100, DirectionType.DOWN, 4f)]
    [InlineData(400, 100, DirectionType.LEFT, 1f)]
    [InlineData(100, 400, DirectionType.RIGHT, 4f)]
    [InlineData(100, 400, DirectionType.TOP, 1f)]
    public void The_glow_runs_the_longer_sides_proportionally_longer(float w, float h, DirectionType side, float edges)
    {
        Assert.Equal(edges * 0.8f, Highlight.Duration(side, new Vector2(w, h), 0.8f), 4);
    }

    /// <summary>
    /// Each result is fed into the next call, so the four values must form a closed loop that ends
    /// at TOP again.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { DirectionType.RIGHT, DirectionType.DOWN, DirectionType.LEFT, DirectionType.TOP })]
    [InlineData(false, new[] { DirectionType.LEFT, DirectionType.DOWN, DirectionType.RIGHT, DirectionType.TOP })]
    public void The_glow_goes_round_the_edges_in_its_sense(bool clockwise, DirectionType[] after)
    {
        var d = DirectionType.TOP;
        foreach (var expected in after)
        {
            d = Highlight.NextDirection(d, clockwise);
            Assert.Equal(expected, d);
        }
    }

    [Fact]
    public void The_glow_moves_along_an_edge_then_fades_and_takes_the_next_and_shows_the_star_at_its_corner()
    {
        using var world = new MenuWorld();
        var box = world.Widget<Panel>("Box");
        // The box spans x 100 to 300 and y 100 to 200, with y growing downwards; the corner
        // positions below follow from this.
        box.SetRect(new RectF(100, 100, 200, 100));
        var glow = world.Widget<Image>("Glow");
        var star = world.Widget<Image>("Star");
        // Hidden first, so that a visible star later can only be the work of the highlight.
        star.Visible = false;
        var highlight = new Highlight
        {
            _highlightGo = glow, _starGo = star, _showStar = true, _starPosition = DirectionType.TOP,
            _rect = new Vector2(200, 100), _speedTime = 0.5f,
        };
        box.GameObject.AddComponent(highlight);

        // No step has run yet: adding the component is enough to place the glow at the start of
        // the top edge and aim it at the other end.
        Assert.Equal(new Vector2(100, 100), glow.Position);
        Assert.Equal(new Vector2(300, 100), highlight._target);
        // The top edge is 200 / 100 = 2 times the shorter side, so it takes 2 × 0.5 = 1 second. At
        // 1.05 the glow has arrived and is still fading.
        world.Host.StepSeconds(1.05f);
        Assert.True(highlight._waitForTweenAlpha);
        Assert.True(star.Visible);
        Assert.Equal(new Vector2(300, 100), star.Position);

        world.Host.StepSeconds(0.3f);
        Assert.False(highlight._waitForTweenAlpha);
        Assert.Equal(DirectionType.RIGHT, highlight._directionType);
        // The right edge runs down from (300, 100) by the box height of 100.
        Assert.Equal(new Vector2(300, 200), highlight._target);
    }

    /// <summary>
    /// On a fresh animator each page type raises its one flag and leaves the other three false.
    /// </summary>
    [Theory]
    [InlineData(PageType.NEXT, true, false, false, false)]
    [InlineData(PageType.BACK, false, true, false, false)]
    [InlineData(PageType.INFO, false, false, true, false)]
    [InlineData(PageType.START, false, false, false, true)]
    public void A_page_turn_sets_the_notebook_states_and_its_end_shows_the_page_again_and_again(PageType type, bool next, bool back, bool info, bool run)
    {
        using var world = new MenuWorld();
        var notebook = new GameObject("Notebook");
        var animator = notebook.AddComponent<NotebookAnimator>();
        notebook.AddComponent<NotebookEvents>();
        var shown = 0;

        NotebookEvents.SetPage(() => shown++, type);

        Assert.Equal((next, back, info, run),
            (animator.GetBool("next"), animator.GetBool("back"), animator.GetBool("info"), animator.GetBool("run")));
        // The callback waits for the end of the turn; SetPage itself does not run it.
        Assert.Equal(0, shown);
        world.Host.StepSeconds(1f);
        Assert.Equal(1, shown);
        // The callback is kept after its first run, so another end event shows the page once more.
        NotebookEvents.AnimationEnd();
        Assert.Equal(2, shown);
    }

    /// <summary>
    /// START only adds the run flag. The earlier NEXT is still set afterwards, so code reading the
    /// flags can meet both at once.
    /// </summary>
    [Fact]
    public void The_start_turn_leaves_the_other_states_as_they_were()
    {
        using var world = new MenuWorld();
        var notebook = new GameObject("Notebook");
        var animator = notebook.AddComponent<NotebookAnimator>();
        notebook.AddComponent<NotebookEvents>();
        NotebookEvents.SetPage(() => { }, PageType.NEXT);
        NotebookEvents.SetPage(() => { }, PageType.START);
        Assert.True(animator.GetBool("next"));
        Assert.True(animator.GetBool("run"));
    }

    [Fact]
    public void A_tab_bar_shows_the_panel_of_the_selected_tab_and_the_first_for_a_tab_it_does_not_hold()
    {
        using var world = new MenuWorld();
        var panels = new[] { new GameObject("P0"), new GameObject("P1") };
        var backs = new[] { world.Widget<Panel>("T0"), world.Widget<Panel>("T1") };
        var clicks = 0;
        var tabs = backs.Select(b => b.AddComponent<TabObject>()).ToArray();
        for (var i = 0; i < 2; i++) tabs[i].backSprite = backs[i];
        // Only the second tab counts clicks, which shows that selecting a tab through the bar also
        // runs its click handler.
        tabs[1].onClick = () => clicks++;
        var bar = world.Idle<TabManager>("Bar");
        bar._panels = panels;
        bar._tabs = tabs;

        bar.SelectTab(tabs[1]);
        Assert.Equal((false, true), (panels[0].ActiveSelf, panels[1].ActiveSelf));
        Assert.Equal(TabObject.SelectedColor, backs[1].Color);
        Assert.Equal(TabObject.DeselectedColor, backs[0].Color);
        Assert.True(tabs[1].selected);
        Assert.Equal(1, clicks);

        // This tab is not in the bar's list, so the bar falls back to the first panel and still
        // deselects the tab chosen before.
        var stranger = world.Widget<Panel>("Stranger").AddComponent<TabObject>();
        bar.SelectTab(stranger);
        Assert.Equal((true, false), (panels[0].ActiveSelf, panels[1].ActiveSelf));
        Assert.False(tabs[1].selected);

        bar.SelectIndex(1);
        Assert.True(panels[1].ActiveSelf);
    }

    [Fact]
    public void The_last_currency_bar_to_start_shows_itself_exactly_on_its_pages()
    {
        using var world = new MenuWorld();
        var main = new GameObject("MainPage");
        var shop = new GameObject("ShopPage");
        var bar = new GameObject("Bar");
        // The component sits on the same object that it hides, so it must still react to a page
        // change while that object is inactive. The last check below relies on this.
        bar.AddComponent(new CurrencyShow { gameObjects = { main }, showGo = bar });
        // Lets the bar start, which has to happen before it can follow page changes.
        world.Host.Step();

        MainManager.CHANGE_PAGE("ShopPage");
        Assert.False(bar.ActiveSelf);
        MainManager.CHANGE_PAGE("MainPage");
        Assert.True(bar.ActiveSelf);
        Assert.NotNull(shop);
    }

    [Fact]
    public void Small_widgets_set_their_click_pictures_and_hint()
    {
        using var world = new MenuWorld();
        // The expected hint text is English, so the language is fixed before any label is filled.
        Localization.language = Localization.English;
        var button = world.Widget<Button>("Button");
        var presses = new List<string>();
        button.onClick = () => presses.Add("old");
        var toggle = button.AddComponent<ToggleButton>();
        toggle.button = button;
        // Set replaces the earlier handler and does not add to it, so only "new" is recorded.
        toggle.Set(() => presses.Add("new"));
        button.onClick();
        Assert.Equal(new[] { "new" }, presses);

        new GameObject("Textures").AddComponent(new LoadTextures { resourceTexture = new[] { "a", "b" } });
        Assert.Equal("b", LoadTextures.LoadTexture("b"));
        // An unknown name gives null and does not throw.
        Assert.Null(LoadTextures.LoadTexture("c"));

        var label = world.Widget<Label>("Hint");
        // With a single hint the random choice has one possible result. The hint is a localization
        // key, so "back" is shown as "Back".
        label.GameObject.AddComponent(new RandomHint { label = label, hints = new[] { "back" } });
        Assert.Equal("Back", label.Text);
    }

    /// <summary>
    /// One Arabic-script letter is enough, as the mixed "Ali علی" shows; Latin letters, digits and
    /// punctuation alone do not count.
    /// </summary>
    [Theory]
    [InlineData("Fifty stars, a gift for you!", false)]
    [InlineData("Rostam, #SKR3ZDX", false)]
    [InlineData("پنجاه ستاره، هدیه", true)]
    [InlineData("Ali علی", true)]
    public void Only_a_text_with_an_arabic_script_letter_is_marked_right_to_left(string text, bool rtl)
    {
        using var world = new MenuWorld();
        // The hook has to be in place before the text is set, because the direction is decided at
        // that moment.
        RtlLabelHook.Install();
        var label = world.Widget<Label>("Label");
        LabelText.Set(label, text);
        Assert.Equal(rtl, label.Rtl);
        // Text that is not right to left must reach the screen unchanged.
        if (!rtl) Assert.Equal(text, label.ProcessedText);
    }
}
