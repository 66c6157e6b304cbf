using Game.Common;

namespace Game.Tests.Menu;

/// <summary>A connection lost in a match and not back within a minute: the player lands in the menu and is told why.</summary>
public sealed class LostConnectionTests
{
    [Fact]
    public async Task The_disconnected_message_is_on_screen_in_the_menu_the_player_lands_in()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync();
        GlobalManager.Instance.GoToMatch();
        var before = menu.Main;

        DialogBox.Instance.ShowWifi();
        menu.StepSeconds(DialogBox.WifiWait + 1);

        Assert.True(menu.StepUntilMenuOpen(), "the menu did not open again");
        Assert.NotSame(before, menu.Main);
        Assert.True(GlobalManager.Instance.isMain);
        Assert.Equal(Localization.Get("disconnectClient"), menu.ErrorText);
        Assert.False(DialogBox.Instance.wifiGo!.ActiveSelf);
    }
}
