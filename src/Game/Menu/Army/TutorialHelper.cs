using Engine.Scenes;

namespace Game.Menu.Army;

/// <summary>
/// The try-it area's first-touch swap: when it first runs it makes the area's touch of an own unit hide
/// one object and show the other, here the hint that asks for a tap and the one that tells how to fire.
/// </summary>
public sealed class TutorialHelper : Component
{
    public GameObject? collides1;
    public GameObject? colliders2;

    public override void Start() => ArmyShootManager.ClickToArmy = () =>
    {
        if (collides1 is { IsDestroyed: false }) collides1.SetActive(false);
        if (colliders2 is { IsDestroyed: false }) colliders2.SetActive(true);
    };
}
