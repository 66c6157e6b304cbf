using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace Game.Menu.Army;

/// <summary>A bullet of the gift game: it flies straight along its own direction and is gone after two seconds.</summary>
public sealed class BulletGift : TurnedImage
{
    public const float LifeSeconds = 2f;

    /// <summary>Reference pixels a second; the bullet moves its fixed step's worth every frame.</summary>
    public float speed = 900f;

    private static readonly List<BulletGift> Live = new();

    /// <summary>The bullets in flight now.</summary>
    public static IReadOnlyList<BulletGift> Flying => Live;

    public Vector2 CanvasCentre => WorldRect.Center;

    public override void OnEnable()
    {
        Live.Add(this);
        Invoke(() => GameObject.Destroy(GameObject), LifeSeconds);
    }

    public override void OnDisable() => Live.Remove(this);

    public override void OnDestroy() => Live.Remove(this);

    public override void Update() => Position += Right * speed * Time.FixedDeltaTime;
}
