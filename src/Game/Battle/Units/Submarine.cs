using System.Collections;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Shots;

namespace Game.Battle.Units;

/// <summary>
/// The submarine ("Submarine"): one drag aim, one torpedo a turn. On each screen the other side's
/// submarine lies hidden, out of reach of taps; it surfaces for a second when it fires and each time
/// a shot hurts it.
/// </summary>
public sealed class Submarine : OneBarrelArmy
{
    /// <summary>Seconds a surfaced submarine stays in sight.</summary>
    public const float SurfaceSeconds = 1f;

    /// <summary>What is hidden with the submarine: pictures turn transparent, other objects are switched off.</summary>
    public GameObject[] _hidenObjects = [];

    private readonly StandardContact _contact;

    public Submarine() => _contact = new StandardContact(this, guard) { deadIgnoresAll = true, ampoolStep = false, apply = Apply };

    /// <summary>Whether the submarine is in sight now.</summary>
    public bool Shown { get; private set; } = true;

    public override void Start()
    {
        if (PlayerType != PlayerType.Opponent) Show();
        else Hide();
    }

    public void Hide()
    {
        Shown = false;
        SetBox(false);
        foreach (var go in _hidenObjects) SetSeen(go, false);
    }

    public void Show()
    {
        Shown = true;
        SetBox(true);
        foreach (var go in _hidenObjects) SetSeen(go, true);
    }

    /// <summary>Surfaces for a second.</summary>
    public void ShowThenHide() => StartCoroutine(ShowThenHideDelay());

    public override void OnAttack()
    {
        base.OnAttack();
        if (PlayerType == PlayerType.Opponent) ShowThenHide();
    }

    public override void OnCollision(GameObject go, string colName) => _contact.Take(go, colName, base.OnCollision);

    /// <summary>Applies a shot; a hidden submarine surfaces for a second.</summary>
    private void Apply(Bullet shot, bool head)
    {
        CalculateHealth(shot, head);
        if (PlayerType == PlayerType.Opponent) ShowThenHide();
    }

    private IEnumerator ShowThenHideDelay()
    {
        Show();
        yield return new WaitForFrameTime(SurfaceSeconds);
        Hide();
    }

    private void SetBox(bool on)
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = on;
    }

    private static void SetSeen(GameObject? go, bool seen)
    {
        if (go == null) return;
        var sprite = go.GetComponent<SpriteRenderer>();
        if (sprite == null)
        {
            go.SetActive(seen);
            return;
        }
        // Only the picture's opacity changes, so a team tint stays.
        sprite.Color = sprite.Color.WithAlpha(seen ? 1f : 0f);
    }
}
