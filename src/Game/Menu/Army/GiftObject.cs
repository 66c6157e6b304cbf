using System.Globalization;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>
/// A gift under its balloon, marked with a number. A bullet on the balloon bursts it and the gift falls
/// fast; a bullet on the gift explodes it and adds its number to the game's total. Gone after 15 s.
/// </summary>
public sealed class GiftObject : Component
{
    public const float LifeSeconds = 15f;

    /// <summary>Reference pixels a second squared, downwards, before the gravity scale.</summary>
    public const float Gravity = 60f;

    public GameObject? destroyBaloon;
    public GameObject? baloon;
    public GameObject? gift;
    public GameObject? explotionGo;
    public Label? countLabel;

    public float gravityScale = 1f;
    public float fallSpeed;

    public int Number => int.TryParse(countLabel?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public override void Start()
    {
        if (baloon?.GetComponent<GiftColiderAction>() is { } onBalloon) onBalloon.OnCol = Burst;
        if (gift?.GetComponent<GiftColiderAction>() is { } onGift) onGift.OnCol = Hit;
        Invoke(() => GameObject.Destroy(GameObject), LifeSeconds);
    }

    public override void Update()
    {
        if (GetComponent<Widget>() is not { } widget) return;
        fallSpeed += Gravity * gravityScale * Time.DeltaTime;
        widget.Position += new System.Numerics.Vector2(0, fallSpeed * Time.DeltaTime);
    }

    private void Burst(BulletGift bullet)
    {
        destroyBaloon?.SetActive(true);
        baloon?.SetActive(false);
        gravityScale *= 10;
    }

    private void Hit(BulletGift bullet)
    {
        GameObject.Destroy(bullet.GameObject);
        gift?.SetActive(false);
        explotionGo?.SetActive(true);
        GiftManager.Instance.giftCount += Number;
    }
}
