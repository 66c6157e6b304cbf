/*
 * Plays the gift shooting page in a hosted menu and checks what a volley hits, what is collected
 * and how the round's timing runs. Two tests hang a gift at a known distance above the gun with
 * HangGift, shoot it with FireUp, then step the clock and read the state of GiftManager and the
 * gift. The third clears the sky and lets the aircraft drop gifts by itself. Times are checked
 * just before and just after each limit, so the order and size of the steps matter.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using Game.Menu.Army;

namespace Game.Tests.Menu.Army;

public sealed class GiftTests
{
    private static async Task<(ArmyMenu army, GiftManager game)> OpenAsync()
    {
        var army = await ArmyMenu.OpenAsync();
        army.Open("mission", ArmyPages.GiftPageName);
        return (army, army.Page<GiftManager>(ArmyPages.GiftPageName));
    }

    private static ArmyGiftObject Gun(GiftManager game) => game.GetComponentInChildren<ArmyGiftObject>()!;

    private static Widget Sky(GiftManager game) => game.GetComponent<Widget>()!.Find<Widget>("Sky")!;

    /// <summary>A gift hanging in the sky at a point of the sky, straight above the gun's centre by <paramref name="above"/>.</summary>
    private static GiftObject HangGift(GiftManager game, float above, bool withBox, int number = 42)
    {
        // The gun and the sky are different widgets, so the gun's centre is converted into the
        // sky's local space before the gift is placed. Y grows downwards there, which is why the
        // height is subtracted.
        var gun = Gun(game).GetComponent<Widget>()!;
        var sky = Sky(game);
        var gift = game.air!.gift!(sky.Transform);
        var view = gift.GetComponent<Widget>()!;
        var centre = sky.CanvasToLocal(gun.WorldRect.Center);
        view.Position = centre - new Vector2(0, above);
        gift.countLabel!.Text = number.ToString();
        // The box decides whether a hit collects anything: without it only the balloon can burst.
        gift.gift!.SetActive(withBox);
        return gift;
    }

    /// <summary>Presses the gun, pulls the finger straight down and lets go: the volley flies straight up.</summary>
    private static void FireUp(ArmyMenu army, GiftManager game)
    {
        var gun = Gun(game).GetComponent<Widget>()!;
        var canvas = gun.Canvas!;
        var at = canvas.CanvasToScreen(gun.WorldRect.Center);
        var host = army.Menu.Host;
        host.PointerDown(at.X, at.Y);
        host.Step(2);
        // Pulls 50 pixels in five steps with a frame after each, so the gun sees a drag and not a
        // single jump.
        for (var i = 1; i <= 5; i++)
        {
            host.PointerMove(at.X, at.Y + i * 10);
            host.Step();
        }
        host.PointerUp(at.X, at.Y + 50);
        host.Step();
    }

    [Fact]
    public async Task A_volley_that_only_bursts_a_balloon_collects_nothing_and_the_gun_fires_again_after_two_and_a_half_seconds()
    {
        var (army, game) = await OpenAsync();
        await using var _ = army;
        var gift = HangGift(game, above: 200, withBox: false);
        FireUp(army, game);
        Assert.False(game.allowShoot);
        army.Menu.StepSeconds(1f);
        Assert.True(gift.destroyBaloon!.ActiveSelf);
        Assert.False(gift.baloon!.ActiveSelf);
        // A gift whose balloon has burst falls with ten times the gravity it floated with.
        Assert.Equal(10 * Game.Menu.Army.Build.GiftPageBuilder.FloatingGravity, gift.gravityScale, 4);
        Assert.Equal(0, game.giftCount);
        // Brings the total to 2.6 seconds after the shot, just past the reload time of two and a
        // half.
        army.Menu.StepSeconds(1.6f);
        Assert.True(game.allowShoot);
        Assert.False(game.RemainingTimeGo!.ActiveSelf);
    }

    [Fact]
    public async Task A_gift_hit_adds_its_number_and_the_result_then_stays_past_the_round()
    {
        var (army, game) = await OpenAsync();
        await using var _ = army;
        var gift = HangGift(game, above: 150, withBox: true, number: 57);
        FireUp(army, game);
        army.Menu.StepSeconds(1f);
        Assert.Equal(57, game.giftCount);
        Assert.True(gift.explotionGo!.ActiveSelf);
        Assert.False(gift.gift!.ActiveSelf);
        // About 4.6 seconds after the shot the result panel is up and names the 57 collected.
        army.Menu.StepSeconds(3.6f);
        Assert.True(game.RemainingTimeGo!.ActiveSelf);
        Assert.Contains("57", game.resultLabel!.Text);

        // A whole further round passes, yet the result, the count and the locked gun must stay as
        // they are.
        army.Menu.StepSeconds(GiftManager.RoundSeconds);
        Assert.True(game.RemainingTimeGo.ActiveSelf);
        Assert.Equal(57, game.giftCount);
        Assert.False(game.allowShoot);
    }

    [Fact]
    public async Task The_aircraft_drops_after_its_delay_and_a_gift_never_hit_is_gone_fifteen_seconds_later()
    {
        var (army, game) = await OpenAsync();
        await using var _ = army;
        var sky = Sky(game);
        List<GiftObject> Gifts() => sky.GameObject.GetComponentsInChildren<GiftObject>().Where(g => !g.GameObject.IsDestroyed).ToList();
        // Removes gifts already in the sky, so that those found later come from the drop after
        // ResetGame.
        foreach (var gift in Gifts()) GameObject.Destroy(gift.GameObject);
        game.ResetGame();
        army.Menu.StepSeconds(5.4f);
        Assert.Empty(Gifts());
        // The first drop must fall between 5.4 and 5.7 seconds after the reset.
        army.Menu.StepSeconds(0.3f);
        var first = Gifts();
        Assert.NotEmpty(first);
        Assert.All(first, g => Assert.InRange(g.Number, 20, 99));

        // The gifts are at most 0.3 seconds old when found, so here they are at most LifeSeconds -
        // 0.2 old and must still exist. One second later they are at least LifeSeconds + 0.5 old
        // and must be gone.
        army.Menu.StepSeconds(GiftObject.LifeSeconds - 0.5f);
        Assert.All(first, g => Assert.False(g.GameObject.IsDestroyed));
        army.Menu.StepSeconds(1f);
        Assert.All(first, g => Assert.True(g.GameObject.IsDestroyed));
    }
}
