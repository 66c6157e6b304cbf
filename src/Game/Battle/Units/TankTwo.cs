/*
 * Both barrels are set up by one routine that binds a helper to its shell, so a release fires or
 * records just that barrel. Offline a release lobs its shell at once. Online it only adds to the
 * shared list, and both shells fly later, when ShowOnline has read the returned record and played
 * a short aim replay. ShowHelper must run before each online aim, because it empties that list.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scenes;
using Game.Battle.Net;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Shots.Payloads;

namespace Game.Battle.Units;

/// <summary>
/// The double tank ("DoubleTank"): two barrels, each with its own range helper and shell. Online the two
/// aims travel as one list in order of release, sent once both are in; entry 0 drives the first barrel.
/// It keeps no contact guard: every contact report of an enemy shot on its body hurts it.
/// </summary>
public sealed class TankTwo : Army
{
    public TankBullet? tankBullet, tankBullet2;
    public Helper? helper, helper2;

    /// <summary>The online payload being filled.</summary>
    public List<TankBulletData> tankBulletDatas = new();

    public override void Update() => CheckHealth();

    public override void ShowHelper()
    {
        // An aim left over from a cancelled turn would make the next first release the second
        // entry and send a stale pair.
        if (MatchManager.ONLINE) tankBulletDatas = new List<TankBulletData>();
        Arm(helper, tankBullet, attack: true);
        Arm(helper2, tankBullet2, attack: false);
    }

    public override void Cancel()
    {
        helper?.GameObject.SetActive(false);
        helper2?.GameObject.SetActive(false);
    }

    /// <summary>Sends the list once it holds both aims.</summary>
    public void SendAll()
    {
        if (tankBulletDatas.Count == 2) SendData(BulletOnlineData.For(ID, ShotPayload.Write(tankBulletDatas)));
    }

    public override void ShowOnline(string data)
    {
        if (!ShotPayload.TryRead(data, out List<TankBulletData> aims)) return;
        // Both entries are indexed below, so a list of any other length is refused before anything
        // moves.
        if (aims.Count != 2)
        {
            Engine.Platform.Log.Error($"'{armyName}' (unit {ID}) refused a shot of {aims.Count} aims; it fires two.");
            return;
        }
        var first = aims[0].Rotation().ToNumerics();
        var second = aims[1].Rotation().ToNumerics();
        // Averaging shortens the quaternion, so it is normalized: turns of 0° and 90° about Z
        // average to length 0.92 and come out as 45°. Only the helpers swing to this mean; each
        // shell keeps its own aim.
        var mean = Quaternion.Normalize(new Quaternion((first.X + second.X) / 2, (first.Y + second.Y) / 2, (first.Z + second.Z) / 2, (first.W + second.W) / 2));
        var helpers = new[] { helper, helper2 }.OfType<Helper>().ToArray();
        var tube = RangeTube.Radius(aims[0].range);
        var replay = new FakeAim(this, helpers, helpers.Select(_ => mean).ToArray())
        {
            onSwing = f => RangeTube.Grow(helper, tube, f),
        };
        StartCoroutine(replay.Play(() =>
        {
            base.ShowOnline(data);
            Tank.Lob(tankBullet, aims[0].Rotation(), aims[0].range);
            Tank.Lob(tankBullet2, aims[1].Rotation(), aims[1].range);
        }));
    }

    public override void OnCollision(GameObject go, string colName)
    {
        if (NoAmpouleContact.Open(this, go, colName, base.OnCollision) is not { } shot) return;
        var own = shot.PlayerType == PlayerType;
        if (own && go.Name == "TeslaBullet")
        {
            CalculateHealth(shot, true);
            teslaAnim?.SetActive(true);
        }
        else if (!own && shot.BulletType == BulletType.NORMAL)
        {
            if (go.Name != "TeslaBullet") shot.Restart();
            else teslaAnim?.SetActive(true);
            // The shot has been stopped by now whichever collider it met, but only the one
            // reported as "body" costs health.
            if (colName == "body") CalculateHealth(shot, false);
        }
        else if (go.Name == "Explore")
        {
            CalculateHealth(shot, false);
        }
        base.OnCollision(go, colName);
    }

    private void Arm(Helper? h, TankBullet? shell, bool attack)
    {
        if (h == null) return;
        h.fakeMode = false;
        h.onReleaseByRange = (rotation, range) =>
        {
            if (MatchManager.ONLINE)
            {
                tankBulletDatas.Add(TankBulletData.From(rotation, range));
                SendAll();
                return;
            }
            // Two shells leave in one offline turn, but only the first barrel's release reports
            // the attack.
            if (attack) OnAttack();
            Tank.Lob(shell, rotation, range);
        };
        h.GameObject.SetActive(true);
    }
}
