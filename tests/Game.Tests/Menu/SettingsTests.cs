/*
 * Checks how the player's settings travel between the widgets, the running game and the saved
 * preferences. The first class fills a bare SettingManager by hand through Panel and reads the
 * outcome from PlayerPrefs, the widgets and the static PlayerSide. The second drives the whole
 * menu through MenuHost and leaves the settings page in different ways. Both open a second
 * PrefsStore on the same path, so a value held only in memory does not pass as saved. Preferences,
 * user and market are reached through static members, so a test sets what the manager should find
 * at its start before building it.
 */
using Engine.Audio;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Common;
using Game.Menu;
using Game.Menu.Settings;
using Game.Net;

namespace Game.Tests.Menu;

public sealed class SettingsTests
{
    /// <summary>
    /// Builds a started SettingManager with just the widgets these tests read. Stored values and
    /// audio sources that its start should pick up must exist before the call.
    /// </summary>
    private static SettingManager Panel(MenuWorld world)
    {
        var holder = new GameObject("Settings");
        // The holder stays inactive while the fields are filled, so the manager does not start
        // with its widgets still unset.
        holder.SetActive(false);
        var settings = holder.AddComponent<SettingManager>();
        settings.soundSlider = world.Widget<Slider>("Sound");
        settings.musicSlider = world.Widget<Slider>("Music");
        var popupButton = world.Widget<Button>("Popup");
        var popup = popupButton.AddComponent<PopupList>();
        // The choices come from the manager's own colour table, so a name given to Pick is one
        // that the manager can look up.
        popup.items = SettingManager.PopupColors.Keys.ToList();
        popup._label = world.Widget<Label>("PopupLabel");
        popup._button = popupButton;
        settings.changeColorPopup = popup;
        settings.alwaysLeft = world.Widget<Button>("AlwaysLeft");
        settings.alwaysRight = world.Widget<Button>("AlwaysRight");
        settings._countrySprite = world.Widget<Image>("Flag");
        holder.SetActive(true);
        // One step lets the manager start before the test reads anything from it.
        world.Host.Step();
        return settings;
    }

    /// <summary>
    /// The defaults are checked in three places: the store, the widgets and the audio sources
    /// already in the scene.
    /// </summary>
    [Fact]
    public void A_first_start_stores_the_first_values_and_applies_them()
    {
        using var world = new MenuWorld();
        // The tag decides which volume a source follows: this one takes the music value 0.5, while
        // the untagged click takes the sound value 1.
        var music = new GameObject("Music") { Tag = SettingManager.MusicTag }.AddComponent<AudioSource>();
        var click = new GameObject("Click").AddComponent<AudioSource>();

        var settings = Panel(world);

        Assert.Equal("BLUE", PlayerPrefs.GetString("NewColor"));
        Assert.Equal(1f, PlayerPrefs.GetFloat("Sound"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Music"));
        Assert.Equal(0, PlayerPrefs.GetInt("position"));
        Assert.Equal(ColorType.BLUE, settings.colorType);
        Assert.Equal("blue", settings.changeColorPopup!.value);
        Assert.Equal(0.5f, music.Volume);
        Assert.Equal(1f, click.Volume);
        // Full alpha marks the chosen side and half alpha the other, so position 0 shows as left.
        Assert.Equal((1f, 0.5f), (settings.alwaysLeft!.Alpha, settings.alwaysRight!.Alpha));
        Assert.Equal("Iran", settings._countrySprite!.Sprite);
    }

    /// <summary>
    /// Colours are stored in upper case and shown in lower case. GREEN can be picked in the popup,
    /// yet when loaded it gives "red" and ColorType.RED, just as BLACK does.
    /// </summary>
    [Theory]
    [InlineData("BLACK", "red", ColorType.RED)]
    [InlineData("GREEN", "red", ColorType.RED)]
    [InlineData("BLUE", "blue", ColorType.BLUE)]
    public void A_stored_colour_other_than_blue_comes_back_as_red(string stored, string value, ColorType type)
    {
        using var world = new MenuWorld();
        PlayerPrefs.SetString("NewColor", stored);
        var settings = Panel(world);
        Assert.Equal(value, settings.changeColorPopup!.value);
        Assert.Equal(type, settings.colorType);
    }

    /// <summary>
    /// Values are changed through the widgets and SetPosition, as a player would, and then written
    /// out by Save.
    /// </summary>
    [Fact]
    public void Chosen_settings_survive_a_restart_of_the_game()
    {
        using var world = new MenuWorld();
        var settings = Panel(world);
        settings.soundSlider!.Value = 0.25f;
        settings.musicSlider!.Value = 0.75f;
        settings.changeColorPopup!.Pick("green");
        settings.SetPosition("AlwaysRight");
        settings.Save();

        // A fresh store reads the file itself, so these checks fail if Save left the values in
        // memory only.
        var reopened = new PrefsStore(PlayerPrefs.Current.Path);
        Assert.Equal("GREEN", reopened.GetString("NewColor"));
        Assert.Equal(0.25f, reopened.GetFloat("Sound"));
        Assert.Equal(0.75f, reopened.GetFloat("Music"));
        Assert.Equal(1, reopened.GetInt("position"));

        // Making the reopened store the current one lets the second panel start from the file, as
        // after a restart.
        PlayerPrefs.Use(reopened);
        var again = Panel(world);
        Assert.Equal(0.25f, again.soundSlider!.Value);
        Assert.Equal(1, SettingManager.PlayerSide);
        Assert.Equal((0.5f, 1f), (again.alwaysLeft!.Alpha, again.alwaysRight!.Alpha));
    }

    /// <summary>
    /// Only the exact name AlwaysLeft gives side 0. The "anything" case shows that an unknown name
    /// is not rejected but falls to side 1.
    /// </summary>
    [Theory]
    [InlineData("AlwaysLeft", 0)]
    [InlineData("AlwaysRight", 1)]
    [InlineData("anything", 1)]
    public void Any_side_name_but_always_left_puts_the_army_on_the_right(string name, int side)
    {
        using var world = new MenuWorld();
        var settings = Panel(world);
        settings.SetPosition(name);
        Assert.Equal(side, SettingManager.PlayerSide);
        Assert.Equal(side, PlayerPrefs.GetInt("position"));
    }

    /// <summary>
    /// Without a country the picture depends on the market: United-Nation for GOOGLE_PLAY, Iran for
    /// CAFE_BAZAR. A country that is set wins over that, as Germany does on MYKET.
    /// </summary>
    [Theory]
    [InlineData(MarketType.GOOGLE_PLAY, null, "United-Nation", true)]
    [InlineData(MarketType.CAFE_BAZAR, null, "Iran", false)]
    [InlineData(MarketType.MYKET, "Germany", "Germany", false)]
    public void The_country_panel_opens_on_the_google_play_build_only(MarketType market, string? country, string picture, bool opens)
    {
        using var world = new MenuWorld();
        // The market is static and shared with other tests, so it is put back in the finally block
        // even when an assertion fails.
        var before = GameConstants.Market;
        GameConstants.Market = market;
        try
        {
            User.Instance.country = country;
            var settings = Panel(world);
            settings._countryPanel = new GameObject("CountryPanel");
            // Starts closed, so an active panel afterwards can only come from ShowCountry.
            settings._countryPanel.SetActive(false);
            settings.RefreshCountry();
            settings.ShowCountry();
            Assert.Equal(opens, settings._countryPanel.ActiveSelf);
            Assert.Equal(picture, settings._countrySprite!.Sprite);
        }
        finally
        {
            GameConstants.Market = before;
        }
    }
}

/// <summary>The settings page in the menu the game builds: what the player chose is kept whichever way they leave.</summary>
public sealed class SettingsLeaveTests
{
    public enum Way { PageButton, Home, Escape, WindowClosed }

    [Theory]
    [InlineData(Way.PageButton)]
    [InlineData(Way.Home)]
    [InlineData(Way.Escape)]
    [InlineData(Way.WindowClosed)]
    public async Task The_chosen_settings_are_kept_however_the_player_leaves(Way way)
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync();
        menu.Click("setting");
        // Waits out the page turn before the widgets are used.
        menu.StepSeconds(Game.Menu.Widgets.NotebookAnimator.TurnSeconds + 0.6f);
        var settings = menu.Main.GetComponent<SettingManager>()!;
        settings.soundSlider!.Value = 0.25f;
        settings.musicSlider!.Value = 0.75f;
        settings.changeColorPopup!.Pick("green");
        menu.Click("AlwaysRight");

        // WindowClosed has no case here: the player stays on the page, which is why the check that
        // the page is hidden skips it.
        switch (way)
        {
            case Way.PageButton:
                menu.Click("leaderboard");
                break;
            case Way.Home:
                menu.Click("home");
                break;
            case Way.Escape:
                menu.Host.PressKey(Engine.Input.Key.Escape);
                break;
        }
        menu.StepSeconds(Game.Menu.Widgets.NotebookAnimator.TurnSeconds + 0.6f);
        if (way != Way.WindowClosed) Assert.False(menu.Object(Game.Menu.Build.SettingsPageBuilder.PageName).ActiveSelf);

        // What the next match reads; what the next start reads, written on the way out or, with the window closed, as the game quits.
        Assert.Equal(("GREEN", 0.25f, 0.75f, 1), (PlayerPrefs.GetString("NewColor"), PlayerPrefs.GetFloat("Sound"), PlayerPrefs.GetFloat("Music"), PlayerPrefs.GetInt("position")));
        // Takes the place of the save made at quitting. For the other ways nothing is called here,
        // so leaving the page must already have written the file.
        if (way == Way.WindowClosed) PlayerPrefs.Save();
        var reopened = new PrefsStore(PlayerPrefs.Current.Path);
        Assert.Equal(("GREEN", 0.25f, 0.75f, 1), (reopened.GetString("NewColor"), reopened.GetFloat("Sound"), reopened.GetFloat("Music"), reopened.GetInt("position")));

        menu.LoadMenu();
        Assert.True(menu.StepUntilMenuOpen(), "the menu did not open again");
        var again = menu.Main.GetComponent<SettingManager>()!;
        // The volumes come back as chosen, but the stored GREEN loads as RED, by the same rule as
        // in the colour test above.
        Assert.Equal((0.25f, 0.75f, ColorType.RED), (again.soundSlider!.Value, again.musicSlider!.Value, again.colorType));
        Assert.Equal(1, SettingManager.PlayerSide);
    }
}
