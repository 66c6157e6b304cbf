/*
 * Holds the gift game's picture names as compile-time constants, so a changed value reaches
 * another assembly only once that assembly is rebuilt.
 */
namespace Game.Menu.Army;

/// <summary>The names of the gift game's pictures.</summary>
public static class GiftPictures
{
    public const string Sky = "giftSky";
    public const string Aircraft = "giftAircraft";
    public const string Balloon = "giftBalloon";
    public const string BurstBalloon = "giftBalloonBurst";
    public const string Gift = "giftBox";
    public const string Explosion = "giftExplosion";
    public const string Gun = "giftGun";
    public const string Bullet = "giftBullet";
    public const string Aim = "giftAim";
}
