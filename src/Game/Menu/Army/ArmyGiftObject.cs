using Engine.Scenes;

namespace Game.Menu.Army;

/// <summary>The gun of the gift game, with its aiming arrow and the bullet it fires.</summary>
public sealed class ArmyGiftObject : Component
{
    public const string PlayerTag = "Player";

    public HelperArmyGiftObject? helper;
    public Func<Transform, BulletGift>? bulletGift;

    public override void Awake() => GameObject.Tag = PlayerTag;
}
