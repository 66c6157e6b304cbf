/*
 * Fills the shell's nav strip with a column of page buttons and passes eight of them to the inbox
 * panel. Build has to run after the play and settings pages are built: it takes the EventManager
 * that PlayPageBuilder returns and looks up the SettingManager that SettingsPageBuilder puts on
 * the menu root. Each button is also stored in shell.NavButtons under its name, so another builder
 * can find it there and give it an action. Handlers that turn to a given page go through Open,
 * which gives MainManager both the new page and the one on top.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Menu.Friends.Controller;
using Game.Menu.Inbox;
using Game.Menu.Play;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Build;

/// <summary>
/// The strip of page buttons beside the notebook. The pages of the army, the deck, the album, the
/// missions and the shop hang their buttons here too; until a page is there its button stays hidden.
/// </summary>
internal static class NavBuilder
{
    /// <summary>
    /// The step from one button's top to the next; the button itself is 6 shorter, which leaves the
    /// gap.
    /// </summary>
    public const float ButtonHeight = 60;

    public static void Build(MenuShell shell, EventManager events, InboxPanel inbox, FriendController friends,
        GameObject leaderboard, GameObject settings, GameObject friendsPage)
    {
        var main = shell.Main;
        var y = 0f;
        Button Add(string name, string icon, string key, Action? onClick)
        {
            var button = Btn(shell.NavStrip, name, new RectF(0, y, 130, ButtonHeight - 6), null, icon, MenuUi.Card);
            Key(button, "Caption", key, new RectF(2, ButtonHeight - 27, 126, 20), 16, Ink);
            // Btn got no caption key, so it centred the picture on the whole button; moved up
            // here, it ends at 31, clear of the caption that starts at 33.
            button.Find<Image>("Icon")!.SetRect(new RectF(47, 3, 36, 28));
            if (onClick != null) button.onClick = onClick;
            else button.GameObject.SetActive(false);
            shell.NavButtons[name] = button;
            // A hidden button still uses up its slot, so the others keep their places when it is
            // shown.
            y += ButtonHeight;
            return button;
        }

        Add("home", "menuHome", "home", main.CloseAllPage);
        var scenario = Add("scenario", "menuPlay", "events", events.SetSenarios);
        var leaders = Add("leaderboard", "menuLeaderboard", "leaderboard", () => Open(main, leaderboard));
        var friendsButton = Add("friends", "menuFriends", "friends", () =>
        {
            friends.HideNotificationOne();
            Open(main, friendsPage);
        });
        friends._newRequestNotification1 = Badge(friendsButton, "NewRequest", new Vector2(120, 8));
        var settingManager = shell.Root.GetComponent<Settings.SettingManager>()!;
        var setting = Add("setting", "menuSettings", "settings", () =>
        {
            settingManager.RefreshCountry();
            Open(main, settings);
        });
        var armies = Add("armies", "menuArmy", "armies", null);
        var strategy = Add("strategy", "menuStrategy", "strategy", null);
        var album = Add("album", "menuAlbum", "album", null);
        main.newAlbumGo = Badge(album, "NewAlbum", new Vector2(120, 8));
        var mission = Add("mission", "menuMission", "mission", null);
        var shop = Add("shop", "menuShop", "shop", null);
        main._newOffer = Badge(shop, "NewOffer", new Vector2(120, 8));

        inbox._settingButton = setting;
        inbox._leaderboardButton = leaders;
        inbox._scenarioButton = scenario;
        inbox._armiesButton = armies;
        inbox._strategyButton = strategy;
        inbox._albumButton = album;
        inbox._missionButton = mission;
        inbox._shopButton = shop;
    }

    /// <summary>Turns to a page from the one on top; nothing when it is already on top.</summary>
    public static void Open(MainManager main, GameObject page)
    {
        var top = main.TopPage;
        // Being on top is not enough to skip the turn: a page that is on top but inactive is still
        // opened.
        if (top == page && page.ActiveSelf) return;
        main.NextPage(page, top);
    }
}
