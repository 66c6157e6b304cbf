using Engine.Maths;
using Engine.Scenes;
using Game.Battle.Contacts;
using Game.Battle.Net;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Shots.Payloads;

namespace Game.Battle.Units;

/// <summary>
/// The tank ("SimpleTank"): it aims by dragging a helper that also sets a range, and lobs one shell
/// that travels that distance. Online the aim and range are sent and fired when they come back.
/// </summary>
public sealed class Tank : Army
{
    public TankBullet? tankBullet;
    public Helper? helper;

    private readonly ContactGuard _guard;

    public Tank() => _guard = new ContactGuard(this);

    /// <summary>The shot object that last hurt the unit, kept by its guard.</summary>
    public GameObject? lasCol => _guard.LastCol;

    public override void Update() => CheckHealth();

    public override void ShowHelper()
    {
        if (helper == null) return;
        helper.fakeMode = false;
        helper.onReleaseByRange = Release;
        helper.GameObject.SetActive(true);
    }

    public override void Cancel() => helper?.GameObject.SetActive(false);

    public override void ShowOnline(string data)
    {
        if (!ShotPayload.TryRead(data, out TankBulletData aim)) return;
        var rotation = aim.Rotation();
        var tube = RangeTube.Radius(aim.range);
        var replay = new FakeAim(this, helper == null ? [] : [helper], [rotation.ToNumerics()])
        {
            onSwing = f => RangeTube.Grow(helper, tube, f),
            onSettle = f => RangeTube.Settle(helper, tube, f),
        };
        StartCoroutine(replay.Play(() =>
        {
            base.ShowOnline(data);
            Lob(tankBullet, rotation, aim.range);
        }));
    }

    public override void OnCollision(GameObject go, string colName) => TankContact.Take(this, _guard, go, colName, base.OnCollision);

    private void Release(FixQuaternion rotation, Fix64 range)
    {
        if (MatchManager.ONLINE)
        {
            SendData(BulletOnlineData.For(ID, ShotPayload.Write(TankBulletData.From(rotation, range))));
            return;
        }
        OnAttack();
        Lob(tankBullet, rotation, range);
    }

    /// <summary>Shows the shell and sends it along the aim for the range.</summary>
    internal static void Lob(TankBullet? shell, FixQuaternion rotation, Fix64 range)
    {
        if (shell == null) return;
        ColliderManager.SetActiveColider(shell.GameObject, true);
        shell.Direction = rotation;
        shell.Rang = range;
        MatchManager.CAN_SHOOT = false;
    }
}
