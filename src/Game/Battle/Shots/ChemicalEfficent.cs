using System.Collections;
using Engine.Scenes;
using Engine.Timing;
using Game.Art.Battle;
using Game.Battle.Contacts;
using Game.Battle.Units;

namespace Game.Battle.Shots;

/// <summary>
/// The cloud a chemical shot leaves on a unit. At each of the next two changes of the match's
/// change-turn counter it shows its next damage object for a second; after the second strike its
/// smoke fades where it is and the cloud goes.
/// </summary>
public sealed class ChemicalEfficent : Component, IBulletEffect
{
    /// <summary>Seconds a strike's damage object stays shown.</summary>
    public const float StrikeSeconds = 1f;

    /// <summary>The strikes a cloud makes.</summary>
    public const int Strikes = 2;

    public string prefixName = "CBomb";
    public float radius = 0.6f;

    /// <summary>The cloud's damage shots.</summary>
    public Bullet[] _bullets = [];

    public ParticleEmitter[] _particleSystems = [];

    /// <summary>The damage objects, one shown per strike.</summary>
    public GameObject[] _bombs = [];

    public int _initTurnNumber;
    public int _currentTurnNumber;

    /// <summary>The shot that made the cloud.</summary>
    public Bullet? _bullet;

    /// <summary>The strikes so far.</summary>
    public int _count;

    private bool _removed;

    /// <summary>The shot's values a restored cloud was armed from; it has no shot of its own to read.</summary>
    private BulletData? _restoredBullet;

    public Bullet[] Bullets => _bullets;

    /// <summary>Each strike reaches as far as the cloud's radius.</summary>
    public override void Start()
    {
        foreach (var strike in _bombs)
            if (strike?.GetComponent<OnCol>() is { } circle) circle.radius = radius;
    }

    /// <summary>Arms the cloud from the shot that touched the unit: its side, its passed-on damage and name.</summary>
    public void Set(Bullet currentBullet)
    {
        _count = 0;
        _bullet = currentBullet;
        foreach (var b in _bullets) b.Set(currentBullet.PlayerType, currentBullet.FakeDamage, currentBullet.ArmyName);
        _initTurnNumber = _currentTurnNumber = MatchManager.CHANGE_TURN_NUMBER;
    }

    /// <summary>Restores a snapshot for the given side; a snapshot taken of it again keeps the shot's values.</summary>
    public void Set(ChemicalEfficentData data, PlayerType playerType)
    {
        _count = data.count;
        _currentTurnNumber = data.tunrNumber;
        _initTurnNumber = data.initTurnNumber;
        _restoredBullet = data.bulletData;
        foreach (var b in _bullets) b.Set(playerType, data.bulletData?.fakeDamage ?? 0, data.bulletData?.armyName ?? "");
    }

    public ChemicalEfficentData GetData() => new()
    {
        bulletData = _bullet?.GetData() ?? _restoredBullet,
        count = _count,
        tunrNumber = _currentTurnNumber,
        initTurnNumber = _initTurnNumber,
    };

    public override void Update()
    {
        var counter = MatchManager.CHANGE_TURN_NUMBER;
        if (_removed || counter <= _currentTurnNumber) return;
        _currentTurnNumber = counter;
        if (counter > _initTurnNumber + Strikes)
        {
            Hide(_count - 1);
            Remove();
            return;
        }
        if (_count >= _bombs.Length)
        {
            Remove();
            return;
        }
        var shown = _bombs[_count];
        if (shown != null) ColliderManager.SetActiveColider(shown, true);
        MatchManager.TurnEffectStarted(this);
        _count++;
        StartCoroutine(EndStrike(_count));
    }

    private IEnumerator EndStrike(int count)
    {
        yield return new WaitForFrameTime(StrikeSeconds);
        Hide(count - 1);
        MatchManager.TurnEffectEnded(this);
        if (count < Strikes) yield break;
        Fade();
        Remove();
    }

    private void Hide(int index)
    {
        if (index < 0 || index >= _bombs.Length || _bombs[index] is not { IsDestroyed: false } bomb) return;
        if (bomb.ActiveSelf) ColliderManager.SetActiveColider(bomb, false);
    }

    /// <summary>The first smoke moves up to the unit and every smoke stops, fading where it is.</summary>
    private void Fade()
    {
        if (_particleSystems.Length > 0 && _particleSystems[0] is { IsAlive: true } first && Transform.Parent != null)
        {
            first.Transform.SetParent(Transform.Parent, true);
            var leftover = first.GameObject;
            World.Current.Coroutines.Start(DestroyAfter(leftover, first.life), null);
        }
        foreach (var smoke in _particleSystems)
            if (smoke != null) smoke.loop = false;
    }

    private void Remove()
    {
        _removed = true;
        GameObject.Destroy(GameObject);
    }

    /// <summary>Removes the faded smoke once its last puffs are gone, so nothing is left behind on the unit.</summary>
    private static IEnumerator DestroyAfter(GameObject smoke, float seconds)
    {
        yield return new WaitForFrameTime(seconds);
        if (!smoke.IsDestroyed) GameObject.Destroy(smoke);
    }
}
