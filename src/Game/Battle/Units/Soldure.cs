using System.Collections;
using System.Numerics;
using Engine.Input;
using Engine.Maths;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Board;
using Game.Battle.Contacts;
using Game.Battle.Net;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Shots.Payloads;
using Game.Common;

namespace Game.Battle.Units;

/// <summary>
/// The general soldier: aimed by dragging one or more helpers (straight shots) or by tapping a target
/// (one <see cref="SniperBullet"/>). Offline it fires at once; online it sends its aim and fires only
/// when the server relays it back, an opponent's shot behind a short replayed aim.
/// </summary>
public class Soldure : Army
{
    /// <summary>The aiming helpers, one per barrel; helper i belongs to bullet i.</summary>
    public Helper[] helper = [];

    /// <summary>Shots per release; 0 or less is one shot per helper.</summary>
    public int bulletCount;

    /// <summary>Tap mode: true aims at any point, false only at a live enemy unit.</summary>
    public bool anyShoot;

    /// <summary>The unit throws its held grenade.</summary>
    public bool grenade;

    /// <summary>The replayed aim shows each of the two helpers at its own sent angle.</summary>
    public bool _cowBoy;

    /// <summary>The online payload being filled; a new one at every arming.</summary>
    public List<SoldureBulletData> soldureBulletDatas = new();

    private readonly ContactGuard _guard;
    private readonly StandardContact _contact;

    /// <summary>Bullet 0 is shown as the held grenade while the unit aims.</summary>
    private bool _grenadeShown;

    public Soldure()
    {
        _guard = new ContactGuard(this);
        _contact = new StandardContact(this, _guard);
    }

    /// <summary>The last shot object that hurt this unit; none again half a second later.</summary>
    public GameObject? lasCol => _guard.LastCol;

    public bool Grenade => grenade;

    // ---- arming ----

    /// <summary>Arms the helpers (drag mode); called when the player selects the unit.</summary>
    public override void ShowHelper()
    {
        soldureBulletDatas = new List<SoldureBulletData>();
        if (DragType != DragType.DRAGABLE || helper.Length == 0) return;
        if (bulletCount <= 0)
        {
            for (var j = 0; j < helper.Length; j++)
            {
                var index = j;
                Arm(helper[j], rotation =>
                {
                    if (!MatchManager.ONLINE) Fire(index, rotation, null);
                    else Append(rotation, 1, helper.Length);
                });
            }
            return;
        }
        var n = bulletCount;
        if (helper.Length == 1)
        {
            Arm(helper[0], rotation =>
            {
                if (!MatchManager.ONLINE)
                    for (var i = 0; i < n; i++) Fire(i, rotation, BurstDelay(i, n));
                else Append(rotation, n, n);
            });
            return;
        }
        for (var j = 0; j < helper.Length; j++)
        {
            var index = j;
            Arm(helper[j], rotation =>
            {
                if (MatchManager.ONLINE)
                {
                    Append(rotation, 1, helper.Length);
                    return;
                }
                var delay = BurstDelay(index, n);
                Fire(index, rotation, delay);
                if (helper[0].RotateByHelper != null) StartCoroutine(RotateHelperPipeDelay((float)delay + 0.1f, rotation));
            });
        }
    }

    private static void Arm(Helper h, Action<FixQuaternion> onRelease)
    {
        h.onRelease = onRelease;
        h.GameObject.SetActive(true);
    }

    /// <summary>Bullet i of a burst of n leaves i / (4 × n) seconds after the first.</summary>
    private static Fix64 BurstDelay(int i, int n) => (Fix64)(i / (GameConstants.FixedFrameSpeed * n));

    /// <summary>Offline: the unit attacks and bullet i flies on the rotation, held back by the delay when given.</summary>
    private void Fire(int i, FixQuaternion rotation, Fix64? delay)
    {
        OnAttack();
        if (Shot(i) is not { } bullet) return;
        ColliderManager.SetActiveColider(bullet.GameObject, true);
        bullet.Direction = rotation;
        if (delay is { } d) bullet.delay = d;
        MatchManager.CAN_SHOOT = false;
    }

    /// <summary>Online: the aim joins the payload (<paramref name="copies"/> times) and the list is sent once full.</summary>
    private void Append(FixQuaternion rotation, int copies, int max)
    {
        for (var i = 0; i < copies; i++)
        {
            soldureBulletDatas.Add(SoldureBulletData.From(rotation));
            SendAll(max);
        }
    }

    /// <summary>Sends the payload once it holds exactly <paramref name="max"/> entries.</summary>
    public void SendAll(int max)
    {
        if (soldureBulletDatas.Count != max) return;
        SendData(BulletOnlineData.For(ID, ShotPayload.Write(soldureBulletDatas)));
    }

    /// <summary>Turns the first helper's barrel to a shot's rotation after the shot's delay, so a turret follows a burst.</summary>
    public IEnumerator RotateHelperPipeDelay(float delay, FixQuaternion rotation)
    {
        yield return new WaitForFrameTime(delay);
        if (helper.Length > 0 && helper[0].RotateByHelper is { } pipe) pipe.Rotation = rotation.ToNumerics();
    }

    public override void Cancel()
    {
        if (DragType == DragType.DRAGABLE)
        {
            foreach (var h in helper) h?.GameObject.SetActive(false);
            return;
        }
        if (grenade)
        {
            ShowGerenade();
            WithdrawHeldGrenade();
        }
        Deselect();
    }

    // ---- tap mode ----

    public override void Update()
    {
        CheckHealth();
        if (DragType == DragType.DRAGABLE || !Selected) return;
        if (grenade)
        {
            HiddenGerenade();
            if (bullets.Length > 0 && bullets[0] is { } held && !held.GameObject.ActiveSelf)
            {
                held.GameObject.SetActive(true);
                _grenadeShown = true;
            }
        }
        if (!Input.GetWorldPointerDown() || Camera.Main is not { } cam) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out var hit)) return;
        if (anyShoot) TapPoint(hit);
        else TapUnit(hit);
    }

    private void TapPoint(RaycastHit hit)
    {
        if (hit.GameObject.GetComponentInParent<Army>() is { } own && own.PlayerType == PlayerType) return;
        if (hit.GameObject.GetComponentInParent<Area>() is { } area && area.PlayerType == PlayerType) return;
        TapFire(new Vector3(hit.Point.X, hit.Point.Y, 0));
        if (!grenade) return;
        HiddenGerenade();
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }

    private void TapUnit(RaycastHit hit)
    {
        if (hit.GameObject.GetComponentInParent<Army>() is not { } target || target.PlayerType == PlayerType || target.Dead) return;
        TapFire(target.Transform.Position);
    }

    /// <summary>
    /// Bullet 0 is shown; online the aim is sent, offline it flies. Online the unit stops listening and
    /// tells the match it has fired, at a point as at a unit, so the countdown stops and the selection
    /// ends with the shot.
    /// </summary>
    private void TapFire(Vector3 point)
    {
        if (Shot0 is not { } bullet) return;
        _grenadeShown = false;
        ColliderManager.SetActiveColider(bullet.GameObject, true);
        var aim = TankBulletData.Toward(Transform.Position, point);
        if (MatchManager.ONLINE)
        {
            // One aim per selection: the relayed shot comes back through ShowOnline.
            Deselect();
            ReleaseSelect();
            SendData(BulletOnlineData.For(ID, ShotPayload.Write(aim)));
            return;
        }
        OnAttack();
        Deselect();
        ShowFirstHelper(point);
        Launch(bullet, aim);
    }

    private void ShowFirstHelper(Vector3? at)
    {
        if (helper.Length == 0 || helper[0] is not { } first) return;
        if (at is { } point) first.Transform.Position = point;
        first.GameObject.SetActive(true);
    }

    private static void Launch(SniperBullet bullet, TankBulletData aim)
    {
        bullet.Target = aim.Rotation();
        bullet.Rang = aim.range;
        bullet.Run = true;
    }

    /// <summary>A grenade shown in the hand while aiming and put away unthrown is no shot of the turn.</summary>
    private void WithdrawHeldGrenade()
    {
        if (!_grenadeShown || bullets.Length == 0 || bullets[0] is not { } held) return;
        _grenadeShown = false;
        MatchManager.WithdrawBulletStart(held.InstanceId);
    }

    // ---- receiving ----

    /// <summary>Fires a relayed shot; an opponent's drag shot after a replayed aim, an own one a frame later.</summary>
    public override void ShowOnline(string data)
    {
        if (DragType == DragType.DRAGABLE)
        {
            if (!ShotPayload.TryRead(data, out List<SoldureBulletData> list)) return;
            StartCoroutine(ShowFakeHelper(list, () => FireReceived(list)));
            return;
        }
        base.ShowOnline(data);
        Deselect();
        ShowFirstHelper(null);
        if (!ShotPayload.TryRead(data, out TankBulletData aim) || Shot0 is not { } bullet) return;
        _grenadeShown = false;
        ColliderManager.SetActiveColider(bullet.GameObject, true);
        Launch(bullet, aim);
        if (!anyShoot || !grenade) return;
        HiddenGerenade();
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }

    private void FireReceived(List<SoldureBulletData> list)
    {
        base.ShowOnline("");
        var count = bulletCount <= 0 ? helper.Length : bulletCount;
        for (var i = 0; i < count; i++)
        {
            if (i >= list.Count)
            {
                Log.Error($"Soldure '{armyName}': the shot record holds {list.Count} aims, {count} expected; the rest stay home.");
                break;
            }
            if (Shot(i) is not { } bullet) continue;
            ColliderManager.SetActiveColider(bullet.GameObject, true);
            bullet.Direction = list[i].Rotation();
            if (bulletCount > 0) bullet.delay = BurstDelay(i, bulletCount);
        }
        MatchManager.CAN_SHOOT = false;
    }

    /// <summary>
    /// Replays the sender's aim on an opponent unit before the shot leaves: each helper swings to the
    /// sent aim (a two-gun unit each to its own, other units with several helpers all to the second).
    /// A side's own shot leaves at the end of the frame.
    /// </summary>
    public IEnumerator ShowFakeHelper(List<SoldureBulletData> list, Action onShowFakeEnd)
    {
        var ends = helper.Select((_, i) =>
        {
            var entry = _cowBoy ? list[Math.Min(i, list.Count - 1)] : helper.Length > 1 && list.Count > 1 ? list[1] : list[0];
            return entry.Rotation().ToNumerics();
        }).ToList();
        return new FakeAim(this, helper, ends) { keepOffset = _cowBoy }.Play(onShowFakeEnd);
    }

    // ---- contacts ----

    /// <summary>The standard contact rule of the unit classes; a shot object hurts the unit at most once per 0.5 s.</summary>
    public override void OnCollision(GameObject go, string colName) => _contact.Take(go, colName, base.OnCollision);

    private SoldureBullet? Shot(int i) => i < bullets.Length ? bullets[i] as SoldureBullet : null;

    private SniperBullet? Shot0 => bullets.Length > 0 ? bullets[0] as SniperBullet : null;
}
