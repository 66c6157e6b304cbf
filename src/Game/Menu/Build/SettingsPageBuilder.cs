/*
 * Builds the hidden settings page in the notebook and three panels on the overlay above it, for
 * the language, the country and the sign-in. A single SettingManager on the menu root holds the
 * controls, and their handlers call back into it. The colour list, the language tiles and the
 * sign-in have components of their own, which are given their widgets here. Build has to run
 * before NavBuilder.Build, which fetches the SettingManager from the root.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Settings;
using Game.Menu.Widgets;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Build;

/// <summary>
/// The settings page: sound and music, the army colour, the language, the army's side, the country,
/// the social pages and the account sign-in, with the panels each of them opens.
/// </summary>
internal static class SettingsPageBuilder
{
    public const string PageName = "SettingPage";

    /// <summary>The countries the country panel offers; each button's name is the country it sets.</summary>
    public static readonly string[] Countries =
    {
        "Iran", "United-Nation", "Afghanistan", "Tajikistan", "Iraq", "Turkey", "Germany", "France",
        "Italy", "United-Kingdom", "United-States", "Canada",
    };

    public static Panel Build(MenuShell shell)
    {
        var page = Page(shell.Pages, PageName);
        // On the menu root, so the stored levels and side are in force from the start, not from the first visit.
        var settings = shell.Root.AddComponent<SettingManager>();
        page.AddComponent<SettingsPageLeave>().settings = settings;
        // The back button saves first and only then closes the pages.
        Back(page, () =>
        {
            settings.Save();
            shell.Main.CloseAllPage();
        });
        Title(page, "settings");

        settings.soundSlider = SliderRow(page, "Sound", "sound", "menuSound", 100);
        // The new value is ignored because the manager's method takes none; it holds the slider
        // itself, which is why the field is set before the handler.
        settings.soundSlider.onValueChanged = _ => settings.ChangeSoundValume();
        settings.musicSlider = SliderRow(page, "Music", "music", "menuMusic", 170);
        settings.musicSlider.onValueChanged = _ => settings.ChangeMusicValume();

        Key(page, "ColorLabel", "armyColor", new RectF(40, 240, 180, 56), 26, Ink, TextAlignment.MiddleLeft);
        settings.changeColorPopup = ColorPopup(page, new RectF(230, 240, 240, 56));

        Key(page, "LanguageLabel", "language", new RectF(40, 310, 180, 56), 26, Ink, TextAlignment.MiddleLeft);
        settings.changeLanguageToggle = Btn(page, "Language", new RectF(230, 310, 240, 56), "changeLanguage", "menuLanguage", Accent, 24);
        settings._languagePanel = LanguagePanel(shell.Overlay);

        Key(page, "SideLabel", "armySide", new RectF(40, 380, 180, 56), 26, Ink, TextAlignment.MiddleLeft);
        // The button's name is data here: SetPosition receives it to tell the two sides apart, so
        // renaming either button changes what the manager is told.
        var left = Btn(page, SettingManager.AlwaysLeftName, new RectF(230, 380, 115, 56), null, "menuLeft", Olive);
        var right = Btn(page, "AlwaysRight", new RectF(355, 380, 115, 56), null, "menuRight", Olive);
        left.onClick = () => settings.SetPosition(left.Name);
        right.onClick = () => settings.SetPosition(right.Name);
        settings.alwaysLeft = left;
        settings.alwaysRight = right;

        Key(page, "CountryLabel", "country", new RectF(40, 450, 180, 56), 26, Ink, TextAlignment.MiddleLeft);
        var country = Btn(page, "Country", new RectF(230, 444, 120, 68), null, null, MenuUi.Card);
        settings._countrySprite = Icon(country, "Flag", "Iran", new RectF(10, 6, 100, 56));
        country.onClick = settings.ShowCountry;
        settings._countryPanel = CountryPanel(shell.Overlay, settings);

        BuildAccount(page, shell.Overlay);
        var size = page.Size;
        var insta = Btn(page, "Instagram", new RectF(size.X - 440, 400, 190, 64), "instagram", "menuInstagram", new Color(0.75f, 0.3f, 0.55f), 22);
        insta.onClick = settings.ShowInsta;
        var telegram = Btn(page, "Telegram", new RectF(size.X - 230, 400, 190, 64), "telegram", "menuTelegram", new Color(0.2f, 0.55f, 0.85f), 22);
        telegram.onClick = settings.ShowTelegram;
        // The open colour list hangs down over the rows below its button, which were added to the
        // page after it. Moving it to the end puts it in front of them, so this has to stay after
        // the last control is added.
        settings.changeColorPopup._list!.Transform.SetAsLastSibling();
        return page;
    }

    /// <summary>
    /// Each row is 56 high and the rows start 70 apart. The 32 high slider is set 12 down, which
    /// centres it in the row.
    /// </summary>
    private static Slider SliderRow(Widget page, string name, string key, string icon, float y)
    {
        Icon(page, name + "Icon", icon, new RectF(40, y + 4, 48, 48));
        Key(page, name + "Label", key, new RectF(96, y, 124, 56), 26, Ink, TextAlignment.MiddleLeft);
        var slider = Place(page.AddChild<Slider>(name + "Slider"), new RectF(230, y + 12, 240, 32));
        slider.FillColor = Accent;
        return slider;
    }

    /// <summary>
    /// The closed popup is a button with a swatch and the current value. Its list is a child of the
    /// page rather than of the button, placed 4 below it, and PopupList gets it last, once it is
    /// filled and hidden.
    /// </summary>
    private static PopupList ColorPopup(Widget page, RectF rect)
    {
        var button = Btn(page, "ColorPopup", rect, null, null, Color.White);
        button.BorderWidth = 2;
        button.BorderColor = Faint;
        var popup = button.AddComponent<PopupList>();
        // Each colour's key serves as the option's widget name, its localisation key, its colour
        // lookup and the value given to Pick, so a new colour also needs a text under that key.
        popup.items = SettingManager.PopupColors.Keys.ToList();
        var swatch = Box(button, "Swatch", new RectF(8, 8, rect.Height - 16, rect.Height - 16), Color.White, 8);
        swatch.RaycastTarget = false;
        // PopupList's _button is the small swatch, not the button that opens the list.
        popup._button = swatch;
        popup._label = Text(button, "Value", new RectF(rect.Height, 4, rect.Width - rect.Height - 8, rect.Height - 8), 26, Color.White);
        var toggle = button.AddComponent<ToggleButton>();
        toggle.button = button;
        toggle.buttonSprite = button;
        toggle.label = popup._label;
        toggle.Set(popup.Toggle);

        // Options are 48 high at a step of 52. Three of them start at 4, 56 and 108 in a list 164
        // high.
        var list = Box(page, "ColorList", new RectF(rect.X, rect.Bottom + 4, rect.Width, popup.items.Count * 52 + 8), Paper, 10);
        list.BorderWidth = 2;
        list.BorderColor = Faint;
        for (var i = 0; i < popup.items.Count; i++)
        {
            // A local of the loop body, so each option's handler keeps its own item; capturing i
            // would leave them all with its final value.
            var item = popup.items[i];
            var option = Btn(list, item, new RectF(4, 4 + i * 52, rect.Width - 8, 48), item, null, SettingManager.PopupColors[item].color, 22);
            // Btn chose ink or white by the brightness of the fill; here every option is white,
            // like the label on the closed popup.
            option.Find<Label>("Caption")!.Color = Color.White;
            option.onClick = () => popup.Pick(item);
        }
        list.GameObject.SetActive(false);
        popup._list = list.GameObject;
        return popup;
    }

    /// <summary>The language choice over the menu: the tiles change every text at once, accept stores the choice.</summary>
    private static GameObject LanguagePanel(Widget overlay)
    {
        var dim = Cover(overlay, "LanguagePanel", Dim);
        var window = Box(dim, "Window", new RectF(340, 170, 600, 380), Paper, 20);
        Key(window, "Title", "chooseLanguage", new RectF(30, 20, 540, 60), 32);
        var selector = dim.AddComponent<SelectLanguageManager>();
        selector._selectorGo = dim.GameObject;
        selector._data = StartupScene.Languages();
        for (var i = 0; i < selector._data.Count; i++)
        {
            var data = selector._data[i];
            // Two tiles fill the window, at 60 to 290 and 310 to 540. A third would start at 560
            // and run past its width of 600.
            var tile = Btn(window, "Language " + data.key, new RectF(60 + i * 250, 100, 230, 140), null, null, MenuUi.Card);
            var language = tile.AddComponent<LanguageObject>();
            tile.onClick = language.OnClick;
            language._icon = Icon(tile, "Flag", data.Texture ?? "", new RectF(85, 12, 60, 40));
            language._nameLabel = Text(tile, "Name", new RectF(10, 60, 210, 60), 34);
            var mark = Box(tile, "Selected", new RectF(0, 0, 230, 140), Color.Clear, 12);
            mark.BorderWidth = 5;
            mark.BorderColor = Accent;
            mark.RaycastTarget = false;
            language._selectGo = mark.GameObject;
            // Links the language's data back to its tile, so the selector can get from an entry in
            // _data to the widget that shows it.
            data.languageObject = language;
        }
        var accept = Btn(window, "Accept", new RectF(200, 280, 200, 70), "accept");
        accept.onClick = selector.Accept;
        // The pages write many of their texts when they fill; a new language builds the menu again, in it.
        var builtIn = Localization.language;
        // The accepted key is compared with the language read while the panel was built, not with
        // the current one, which a tapped tile may already have changed. Accepting the language
        // the menu was built in therefore leaves the menu as it is.
        selector.onAccepted = key =>
        {
            if (key != builtIn) GlobalManager.Instance.GoToMenu();
        };
        selector._acceptGo = accept.GameObject;
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    private static GameObject CountryPanel(Widget overlay, SettingManager settings)
    {
        var dim = Cover(overlay, "CountryPanel", Dim);
        var window = Box(dim, "Window", new RectF(240, 110, 800, 500), Paper, 20);
        Key(window, "Title", "chooseCountry", new RectF(30, 16, 680, 56), 30);
        var close = Btn(window, "Close", new RectF(730, 16, 56, 56), null, "menuClose", Alarm);
        close.onClick = () => dim.GameObject.SetActive(false);
        for (var i = 0; i < Countries.Length; i++)
        {
            // One string is the button's name, the flag's sprite name and, with hyphens turned to
            // spaces, the text shown: "United-Nation" reads "United Nation". A new country
            // therefore needs a sprite of exactly that name.
            var name = Countries[i];
            // Four to a row: index 5 falls in column 1 of row 1, at 220, 220. Twelve countries
            // make three rows ending at 460 in a window 500 high; a thirteenth would start a row
            // at 480 and run out of it.
            var button = Btn(window, name, new RectF(30 + i % 4 * 190, 90 + i / 4 * 130, 170, 110), null, null, MenuUi.Card);
            Icon(button, "Flag", name, new RectF(25, 10, 120, 70));
            Text(button, "Name", new RectF(4, 80, 162, 28), 18).Text = name.Replace('-', ' ');
            var entry = button.AddComponent<CountryObject>();
            entry._settingManager = settings;
            button.onClick = entry.OnClick;
        }
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    /// <summary>The account box: whether an account is linked, and the sign-in that links or loads one.</summary>
    private static void BuildAccount(Widget page, Widget overlay)
    {
        var size = page.Size;
        var box = Box(page, "Account", new RectF(size.X - 440, 100, 400, 260), MenuUi.Card, 18);
        box.BorderWidth = 2;
        box.BorderColor = Faint;
        Icon(box, "Logo", "menuGoogle", new RectF(20, 20, 70, 70));
        var state = box.AddComponent<GoogleButton>();
        state._label = Text(box, "State", new RectF(100, 20, 280, 70), 24);
        state._label.WordWrap = true;
        state._sprite = Box(box, "Light", new RectF(20, 104, 360, 8), Color.White, 4);
        var signIn = Btn(box, "SignIn", new RectF(40, 150, 320, 80), "signIn", "menuGoogle", Olive, 28);
        // Three components on the box share the work: the manager starts the sign-in when the
        // button is tapped, the service holds the panel that asks for the name and secret, and
        // GoogleButton holds the label and light that show the state. The manager has references
        // to the other two.
        var service = box.AddComponent<SignInService>();
        service._panel = SignInPanel(overlay);
        var manager = box.AddComponent<GoogleManager>();
        manager._googleButton = state;
        manager._service = service;
        signIn.onClick = manager.DoAuthenticate;
    }

    /// <summary>
    /// The component sits on the dimming cover itself, so hiding that object hides the window with
    /// it. The panel is returned for the service to hold.
    /// </summary>
    private static SignInPanel SignInPanel(Widget overlay)
    {
        var dim = Cover(overlay, "SignInPanel", Dim);
        var window = Box(dim, "Window", new RectF(340, 76, 600, 432), Paper, 20);
        Key(window, "Title", "signInTitle", new RectF(30, 16, 540, 70), 28);
        var panel = dim.AddComponent<SignInPanel>();
        panel._input = Field(window, "Account", new RectF(60, 96, 480, 66), "accountName", 64);
        panel._secret = Field(window, "Secret", new RectF(60, 178, 480, 66), "accountSecret", 128);
        // Typed characters show as bullets, so the secret cannot be read off the screen.
        panel._secret.MaskCharacter = '\u2022';
        var hint = Key(window, "Hint", "signInHint", new RectF(40, 252, 520, 76), 20);
        hint.WordWrap = true;
        var ok = Btn(window, "SignIn", new RectF(320, 340, 220, 70), "signIn", null, Olive);
        ok.onClick = panel.Submit;
        // Submitting the account name only moves on to the secret; submitting the secret does the
        // same as the sign-in button.
        panel._input.onSubmit = _ => panel._secret.Focus();
        panel._secret.onSubmit = _ => panel.Submit();
        var cancel = Btn(window, "Cancel", new RectF(60, 340, 220, 70), "cancel", null, Alarm);
        cancel.onClick = panel.Cancel;
        dim.GameObject.SetActive(false);
        return panel;
    }
}
