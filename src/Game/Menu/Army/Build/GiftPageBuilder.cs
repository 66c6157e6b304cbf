/*
 * Builds the page of the gift game, in which an aircraft carries gifts and a gun at the bottom
 * shoots bullets. Build sets up the sky, the aircraft, the gun with its aiming aid and the hidden
 * result box, and joins them to GiftManager. Gift and Bullet are not called here but passed on as
 * factories, to the aircraft and the gun, and each call makes a new object under the given parent.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Menu.Build;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Army.Build;

/// <summary>The gift game's page: the sky with the aircraft and the gun, the gift and bullet templates and the result.</summary>
internal static class GiftPageBuilder
{
    /// <summary>A gift under its balloon sinks slowly; a burst balloon lets it fall ten times as fast.</summary>
    public const float FloatingGravity = 0.15f;

    public static GiftManager Build(MenuShell shell)
    {
        var page = ArmyPagesBuilder.Page(shell, ArmyPages.GiftPageName, "giftGame");
        var size = page.Size;
        var sky = Place(page.AddChild<Panel>("Sky"), new RectF(30, 80, size.X - 60, size.Y - 96));
        sky.Sprite = GiftPictures.Sky;
        // Clipping hides whatever leaves the sky, which lets objects enter and leave at its edges
        // without being drawn over the rest of the page.
        sky.ClipChildren = true;
        sky.RaycastTarget = false;
        var game = page.AddComponent<GiftManager>();

        var plane = sky.AddChild<Image>("Aircraft");
        plane.Size = new Vector2(140, 64);
        plane.Pivot = new Vector2(0.5f, 0.5f);
        plane.Sprite = GiftPictures.Aircraft;
        plane.RaycastTarget = false;
        var air = plane.AddComponent<AirObject>();
        air.gift = Gift;
        game.air = air;
        // With a width of 140 and its pivot in the centre, the aircraft at x -80 spans -150 to
        // -10, so it waits wholly outside the left edge.
        game.airPlace = new Vector2(-80, 60);
        plane.GameObject.SetActive(false);

        var stand = Place(sky.AddChild<Widget>("GunStand"), new RectF(sky.Size.X / 2 - 60, sky.Size.Y - 130, 120, 120));
        var gunView = Place(stand.AddChild<Panel>("Gun"), new RectF(0, 0, 120, 120));
        gunView.Sprite = GiftPictures.Gun;
        // The gun has to receive touches, unlike the sky and the aircraft.
        gunView.RaycastTarget = true;
        var gun = gunView.AddComponent<ArmyGiftObject>();
        var barrel = Place(gunView.AddChild<TurnedImage>("Barrel"), new RectF(10, 30, 100, 40));
        barrel.Sprite = GiftPictures.Bullet;
        barrel.Angle = 90;
        var helper = Place(gunView.AddChild<HelperArmyGiftObject>("Aim"), new RectF(-60, 0, 240, 80));
        helper.Sprite = GiftPictures.Aim;
        // The aiming aid turns the barrel, which is a separate child, so the gun's own touch area
        // stays as it is.
        helper.rotateByHelper = barrel;
        helper.GameObject.SetActive(false);
        gun.helper = helper;
        gun.bulletGift = Bullet;

        var result = Box(sky, "Result", new RectF(sky.Size.X / 2 - 220, 120, 440, 200), Paper, 20);
        game.resultLabel = Text(result, "Total", new RectF(20, 20, 400, 160), 34, Olive);
        game.resultLabel.WordWrap = true;
        result.GameObject.SetActive(false);
        // Despite its name, this field holds the result box.
        game.RemainingTimeGo = result.GameObject;
        return game;
    }

    /// <summary>
    /// The box hangs below the balloon and overlaps it by 4. Each has its own GiftColiderAction, so
    /// hits on the two can be told apart.
    /// </summary>
    private static GiftObject Gift(Transform sky)
    {
        var root = new GameObject("Gift", sky).AddComponent<Widget>();
        root.Size = new Vector2(70, 130);
        root.Pivot = new Vector2(0.5f, 0.5f);
        var gift = root.AddComponent<GiftObject>();
        gift.gravityScale = FloatingGravity;
        var balloon = Icon(root, "Balloon", GiftPictures.Balloon, new RectF(0, 0, 70, 74));
        balloon.AddComponent<GiftColiderAction>();
        gift.baloon = balloon.GameObject;
        // The burst picture has the balloon's rectangle, so that swapping them causes no jump.
        var burst = Icon(root, "Burst", GiftPictures.BurstBalloon, new RectF(0, 0, 70, 74));
        burst.GameObject.SetActive(false);
        gift.destroyBaloon = burst.GameObject;
        var box = Icon(root, "Box", GiftPictures.Gift, new RectF(5, 70, 60, 60));
        box.AddComponent<GiftColiderAction>();
        gift.countLabel = Text(box, "Number", new RectF(0, 24, 60, 30), 20, Color.White);
        gift.gift = box.GameObject;
        // The explosion is larger than the box but has the same centre, (35, 100), and so appears
        // where the box was.
        var boom = Icon(root, "Explosion", GiftPictures.Explosion, new RectF(-10, 60, 90, 80));
        boom.GameObject.SetActive(false);
        gift.explotionGo = boom.GameObject;
        return gift;
    }

    /// <summary>
    /// The tag is set before the component is added. Size and picture are given here, but no
    /// position: that is left to the caller.
    /// </summary>
    private static BulletGift Bullet(Transform sky)
    {
        var bullet = new GameObject("Bullet", sky) { Tag = "Bullet" }.AddComponent<BulletGift>();
        bullet.Size = new Vector2(26, 12);
        bullet.Sprite = GiftPictures.Bullet;
        return bullet;
    }
}
