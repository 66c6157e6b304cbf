using Engine.Maths;
using Engine.Platform;
using Engine.Scenes;
using Game.Battle.Contacts;
using Game.Battle.Net;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Shots.Payloads;

namespace Game.Battle.Units;

/// <summary>
/// A unit that aims one helper by dragging and fires one shot a turn, its bullet 0, carried online as
/// one aim record. Offline the release fires at once; online it sends the aim, and every side fires it
/// when the record comes back, an opponent's behind the replayed aim.
/// </summary>
public abstract class OneBarrelArmy : Army
{
    public Helper? helper;

    protected readonly ContactGuard guard;

    protected OneBarrelArmy() => guard = new ContactGuard(this);

    /// <summary>The shot object that last hurt the unit, kept by its guard.</summary>
    public GameObject? lasCol => guard.LastCol;

    public override void Update() => CheckHealth();

    public override void ShowHelper()
    {
        if (DragType != DragType.DRAGABLE || helper == null) return;
        helper.fakeMode = false;
        helper.onRelease = Release;
        helper.GameObject.SetActive(true);
    }

    public override void Cancel()
    {
        if (DragType == DragType.DRAGABLE) helper?.GameObject.SetActive(false);
    }

    public override void ShowOnline(string data)
    {
        if (DragType != DragType.DRAGABLE) return;
        if (!ShotPayload.TryRead(data, out SoldureBulletData aim)) return;
        var rotation = aim.Rotation();
        var replay = new FakeAim(this, Helpers, [rotation.ToNumerics()]);
        StartCoroutine(replay.Play(() =>
        {
            base.ShowOnline(data);
            Fire(rotation);
        }));
    }

    /// <summary>The helper was let go: offline the shot leaves, online the aim is sent.</summary>
    private void Release(FixQuaternion rotation)
    {
        if (MatchManager.ONLINE)
        {
            SendData(BulletOnlineData.For(ID, ShotPayload.Write(SoldureBulletData.From(rotation))));
            return;
        }
        OnAttack();
        Fire(rotation);
    }

    private void Fire(FixQuaternion rotation)
    {
        if (bullets.Length == 0 || bullets[0] == null)
        {
            Log.Error($"'{armyName}' (unit {ID}) has no shot to fire.");
            return;
        }
        ColliderManager.SetActiveColider(bullets[0].GameObject, true);
        if (bullets[0] is StraightShot straight) straight.Direction = rotation;
        MatchManager.CAN_SHOOT = false;
    }

    private Helper[] Helpers => helper == null ? [] : [helper];
}
