/*
 * Plays battle stickers from the picker to the bubble inside a HudFixture, with the scene's
 * StickerManager reached through its static instance. On the way out, a tap on the picker reaches
 * the driver's OnSendSticker, and the message is read back from the log as JSON. On the way in, a
 * sticker enters through the driver's OnSticker or straight through ShowSticker and is checked in
 * the left or right bubble. The online tests call StartOnline before they use the manager. The
 * local user has ID 42, so any other sender counts as the rival.
 */
using System.Text.Json;
using Engine.Ui;
using Game.Battle.Hud;
using Game.Battle.Net;
using Game.Common;
using Game.Net;

namespace Game.Tests.Battle.Hud;

public class StickerTests
{
    /// <summary>
    /// Sticker IDs run from 1 in argument order; with no names the user owns an empty list.
    /// </summary>
    private static User Owner(params string[] stickers) => new()
    {
        ID = 42,
        name = "Mina",
        stickers = stickers.Select((s, i) => new Sticker { ID = i + 1, name = s }).ToList(),
    };

    private static StickerManager Manager => StickerManager.Instance!;

    [Theory]
    [InlineData(new string[0], new string[0])]
    [InlineData(new[] { "hello", "N1", "noTemplate", "thanks" }, new[] { "hello", "N1", "thanks" })]
    public void The_picker_offers_the_owned_stickers_that_have_a_template(string[] owned, string[] offered)
    {
        // The expected array fixes the order as well as the choice: "noTemplate" drops out and the
        // other three keep the order in which they are owned.
        using var f = new HudFixture(online: true, user: Owner(owned));
        f.StartOnline("left");
        var cells = Manager._grid!.Transform.Children.Select(c => c.GameObject.Name).ToArray();
        Assert.Equal(offered, cells);
    }

    [Fact]
    public void A_picked_sticker_goes_out_through_the_driver_and_the_button_rests_ten_seconds()
    {
        using var f = new HudFixture(online: true, user: Owner("hello", "N1"));
        // The sent message is read from the "Event sent" log line further down, so debug is on
        // before the match starts.
        RealtimeServerManager.Instance._socketManager!.debug = true;
        f.StartOnline("left");
        Assert.Equal((Action<StickerData>)f.Driver.OnSendSticker, Manager.onSendSticker);
        f.Host.StepSeconds(FirstGameManager.EndAt + 0.1f);

        f.Tap(Manager.stickerBtn!.GetComponent<Widget>()!);
        Assert.True(Manager.stickerPanel!.ActiveSelf);
        f.Tap(Manager._grid!.Find<Widget>("hello")!);

        // Assert.Single returns the one matching line, which also proves that a single tap sends
        // once. Cutting off the prefix leaves pure JSON to parse.
        var line = Assert.Single(f.Test.Lines, l => l.StartsWith("Event sent, name: sticker, input: ", StringComparison.Ordinal));
        using var sent = JsonDocument.Parse(line["Event sent, name: sticker, input: ".Length..]);
        var data = sent.RootElement.GetProperty("data");
        Assert.Equal("sticker", sent.RootElement.GetProperty("action").GetString());
        Assert.Equal(42, data.GetProperty("userId").GetInt64());
        Assert.Equal("hello", data.GetProperty("stickerName").GetString());
        Assert.False(data.GetProperty("surrender").GetBoolean());
        // The text is drawn at random, so the test can only ask that it is one of the sticker's
        // texts. What travels is the localized text, not its key.
        Assert.Contains(data.GetProperty("descriptionKey").GetString(), Texts("hello"));

        Assert.False(Manager.stickerPanel.ActiveSelf);
        Assert.False(Manager.stickerBtn.ActiveSelf);
        // The two steps straddle the end of the pause: the button is still hidden at SendPause -
        // 0.5 s and back at SendPause + 0.5 s.
        f.Host.StepSeconds(StickerManager.SendPause - 0.5f);
        Assert.False(Manager.stickerBtn.ActiveSelf);
        f.Host.StepSeconds(1f);
        Assert.True(Manager.stickerBtn.ActiveSelf);
    }

    /// <summary>
    /// Text numbers start at 1 and end at TextCount, inclusive.
    /// </summary>
    private static string[] Texts(string sticker) =>
        Enumerable.Range(1, StickerManager.TextCount).Select(n => Localization.Get(StickerManager.TextKey(sticker, n))).ToArray();

    [Fact]
    public void The_drawn_text_is_one_of_the_stickers_ten()
    {
        using var f = new HudFixture(online: true, user: Owner("laugh"));
        f.StartOnline("left");
        var drawn = new HashSet<string>();
        // Replacing the handler keeps the 300 stickers away from the driver and collects their
        // texts instead.
        Manager.onSendSticker = data => drawn.Add(data.descriptionKey ?? "");
        // With ten equally likely texts, the chance that 300 draws miss one is about 10 × 0.9^300,
        // or 2 in 10^13. Set equality also rejects a text from outside the ten.
        for (var i = 0; i < 300; i++) Manager.SendSticker("laugh");
        Assert.Equal(Texts("laugh").ToHashSet(), drawn);
    }

    /// <summary>
    /// The expected side is right exactly when "the sender is user 42" and "the player sits right"
    /// agree: 7 with false gives right, 42 with false gives left.
    /// </summary>
    [Theory]
    [InlineData(7, false, true)]
    [InlineData(42, false, false)]
    [InlineData(7, true, false)]
    [InlineData(42, true, true)]
    public void A_received_sticker_shows_in_the_bubble_on_its_senders_side(long sender, bool playerSideRight, bool right)
    {
        using var f = new HudFixture(online: true, playerSideRight, Owner());
        f.StartOnline("left");
        f.Driver.OnSticker(JsonSerializer.Serialize(new { userId = sender, stickerName = "cry", descriptionKey = "sticker_cry_6", surrender = false }));
        var shown = right ? Manager.rightSticker! : Manager.leftSticker!;
        var other = right ? Manager.leftSticker! : Manager.rightSticker!;
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False(other.GameObject.ActiveSelf);
        Assert.Equal(("cry", Localization.Get("sticker_cry_6")), (shown.pic!.Sprite, shown.label!.Text));
        f.Host.StepSeconds(StickerObject.ShowTime + 0.1f);
        Assert.False(shown.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_animated_sticker_plays_its_template_with_sound_in_place_of_the_picture()
    {
        using var f = new HudFixture(online: true, user: Owner());
        f.StartOnline("left");
        // Two animated stickers come with no frame between them, so the single child found below
        // proves that the second replaced the first. Sender 7 is the rival, hence the right
        // bubble.
        Manager.ShowSticker(new StickerData { userId = 7, stickerName = "hello", descriptionKey = "Hi!" });
        Manager.ShowSticker(new StickerData { userId = 7, stickerName = "N2", descriptionKey = "a text that is no key" });
        f.Host.Step();
        var bubble = Manager.rightSticker!;
        Assert.False(bubble.pic!.Enabled);
        Assert.Equal("", bubble.label!.Text);
        var copy = Assert.Single(bubble._stikerPlace!.Children).GameObject.GetComponent<NewStickerObject>()!;
        Assert.Equal("N2", copy.Id);
        Assert.True(copy._animator!.Enabled);
        Assert.True(copy._audioSource!.Enabled);
        f.Host.StepSeconds(0.35f);
        Assert.StartsWith("N2_", copy._animator.image!.Sprite);

        // A sticker shown as a picture must undo the animated state: the copy is gone, and the
        // picture and label are back in use.
        Manager.ShowSticker(new StickerData { userId = 7, stickerName = "wellPlayed", descriptionKey = "sticker_wellPlayed_1" });
        f.Host.Step();
        Assert.Empty(bubble._stikerPlace.Children);
        Assert.Equal(("wellPlayed", Localization.Get("sticker_wellPlayed_1"), true), (bubble.pic.Sprite, bubble.label.Text, bubble.pic.Enabled));
    }

    [Fact]
    public void The_sticker_panel_hides_itself_offline()
    {
        using var f = new HudFixture(online: false, user: Owner("hello"));
        // The online part is switched on by hand, so the panel has to go inactive by its own doing
        // within one frame.
        f.Hud.onlineGo!.SetActive(true);
        f.Host.Step();
        Assert.False(Manager.GameObject.ActiveSelf);
    }
}
