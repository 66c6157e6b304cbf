using System.Collections;
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Common;

namespace Game.Menu.Army;

/// <summary>
/// The gift game of its menu page: an aircraft drops gifts under balloons; the player aims the gun and
/// fires a volley of five. Once a volley has collected something the result shows and the game is over
/// until the page is shown again; otherwise the gun may fire again. Every 15 s a game with no result
/// starts afresh. The total stays on this page.
/// </summary>
public sealed class GiftManager : Component
{
    public const float RoundSeconds = 15f;
    public const int Volley = 5;

    public Vector2 airPlace;
    public AirObject? air;
    public GameObject? RemainingTimeGo;
    public Label? resultLabel;

    public bool allowShoot;
    public int giftCount;

    private static GiftManager? _instance;

    public GiftManager() => _instance = this;

    public static GiftManager Instance
    {
        get
        {
            if (_instance == null || (_instance.GameObject != null && !_instance.IsAlive))
                _instance = new GameObject(nameof(GiftManager)).AddComponent<GiftManager>();
            return _instance;
        }
    }

    public override void Awake() => _instance = this;

    public override void OnEnable() => ResetGame();

    public override void OnDisable() => air?.GameObject.SetActive(false);

    /// <summary>A new game: the aircraft back at its start, the total at 0, the gun ready.</summary>
    public void ResetGame()
    {
        StopAllCoroutines();
        air?.GameObject.SetActive(false);
        StartCoroutine(Round());
        RemainingTimeGo?.SetActive(false);
        giftCount = 0;
        allowShoot = true;
        if (air == null) return;
        if (air.GetComponent<Widget>() is { } plane)
        {
            plane.Anchor = Anchor.TopLeft;
            plane.Pivot = new Vector2(0.5f, 0.5f);
            plane.Position = airPlace;
        }
        air.GameObject.SetActive(true);
    }

    private IEnumerator Round()
    {
        yield return new WaitForSeconds(RoundSeconds);
        if (RemainingTimeGo is { ActiveSelf: true }) yield break;
        air?.GameObject.SetActive(false);
        ResetGame();
    }

    public override void Update()
    {
        if (!allowShoot || !Input.GetPointerDown()) return;
        var hit = UiSystem.Current.WidgetAt(Input.PointerPosition);
        var gun = hit?.GetComponentInParent<ArmyGiftObject>();
        if (gun == null || !gun.GameObject.CompareTag(ArmyGiftObject.PlayerTag) || gun.helper == null) return;
        gun.helper.onRelease = () => Fire(gun);
        gun.helper.GameObject.SetActive(true);
    }

    private void Fire(ArmyGiftObject gun)
    {
        allowShoot = false;
        StartCoroutine(Volleys(gun));
    }

    private IEnumerator Volleys(ArmyGiftObject gun)
    {
        for (var i = 0; i < Volley; i++)
        {
            yield return new WaitForSeconds(0.1f);
            if (gun.bulletGift == null || gun.helper == null || gun.Transform.Parent?.Parent is not { } sky) continue;
            var bullet = gun.bulletGift(sky);
            bullet.Anchor = Anchor.TopLeft;
            bullet.Pivot = new Vector2(0.5f, 0.5f);
            bullet.Position = sky.GameObject.GetComponent<Widget>()?.CanvasToLocal(gun.helper.WorldRect.Center) ?? Vector2.Zero;
            bullet.Angle = gun.helper.Angle;
        }
        yield return new WaitForSeconds(2f);
        if (giftCount == 0)
        {
            allowShoot = true;
            yield break;
        }
        yield return new WaitForSeconds(2f);
        LabelText.Set(resultLabel, Localization.Format("giftResult", giftCount));
        RemainingTimeGo?.SetActive(true);
    }
}
