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

    [Fact]
    public async Task The_player_shown_is_only_ever_the_own_login_while_the_server_answers_other_devices()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.RegisterAsync("Rostam");
        menu.SetPlayer(menu.Device, tut: 29);
        var others = Enumerable.Range(1, 4).Select(i => "other-device-" + i).ToList();
        foreach (var device in others) await menu.RegisterAsync("Sohrab", device);

        using var stop = new CancellationTokenSource();
        var answered = 0;
        var traffic = others.Select(device => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                await menu.UserAsync(device);
                Interlocked.Increment(ref answered);
            }
        })).ToList();

        var foreign = 0;
        User? own = null;
        menu.LoadMenu();
        var done = menu.Test.StepUntil(() =>
        {
            var shown = User.Instance;
            if (shown.name == "Sohrab") foreign++;
            if (shown.name == "Rostam") own ??= shown;
            if (own != null && !ReferenceEquals(shown, own)) foreign++;
            return Volatile.Read(ref answered) >= 300 && menu.Main is { LoginEnded: true };
        }, 30);
        stop.Cancel();
        await Task.WhenAll(traffic);

        Assert.True(done, $"the menu did not log in under {answered} answers to other devices");
        Assert.Equal(0, foreign);
        Assert.Same(own, User.Instance);
        Assert.Equal("Rostam", User.Instance.name);
    }
}
