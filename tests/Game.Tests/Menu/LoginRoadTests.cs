using Game.Common;
using Game.Menu;
using Game.Net;

namespace Game.Tests.Menu;

public sealed class LoginRoadTests
{
    [Fact]
    public async Task A_returning_device_reaches_the_first_page_with_every_catalogue_loaded()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.RegisterAsync("Rostam");
        menu.SetPlayer(menu.Device, tut: 29);

        menu.LoadMenu();
        Assert.True(menu.StepUntilMenuOpen(), "the menu did not open");

        Assert.NotEmpty(MainManager.CARDS);
        Assert.NotEmpty(MainManager.ACHIEVEMENTS);
        Assert.NotEmpty(MainManager.SCENARIOS);
        Assert.NotEmpty(MainManager.PRODUCTS);
        Assert.NotEmpty(MainManager.MESSAGES);
        Assert.NotNull(MainManager.TOUR);
        Assert.Equal("Rostam", User.Instance.name);
        Assert.False(menu.Object("FirstLoading").ActiveSelf);
        Assert.Equal("300", menu.Main._starLabel!.Text);
        Assert.False(GameConstants.TutorialMode);
    }
}
