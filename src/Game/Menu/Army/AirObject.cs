using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Maths;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Common;

namespace Game.Menu.Army;

/// <summary>The aircraft of the gift game: it crosses the sky and, from four seconds after it shows, drops three gifts every second.</summary>
public sealed class AirObject : Component
{
    /// <summary>Where the gifts leave the aircraft, from its centre.</summary>
    public Vector2 giftPlace = new(0, 30);

    public Func<Transform, GiftObject>? gift;

    /// <summary>Reference pixels a second along x.</summary>
    public float speed = 90f;

    public float repeatTimer;
    public float spawnDelay;

    public override void OnEnable()
    {
        repeatTimer = 1;
        spawnDelay = 4;
    }

    public override void Update()
    {
        if (GetComponent<Widget>() is not { } widget) return;
        var dt = Time.DeltaTime;
        widget.Position += new Vector2(speed * dt, 0);
        spawnDelay -= dt;
        if (spawnDelay > 0) return;
        repeatTimer -= dt;
        if (repeatTimer > 0) return;
        repeatTimer = 1;
        StartCoroutine(Drop(widget));
    }

    private IEnumerator Drop(Widget widget)
    {
        for (var i = 0; i < 3; i++)
        {
            yield return new WaitForSeconds(0.5f);
            if (gift == null || Transform.Parent is not { } sky) yield break;
            var dropped = gift(sky);
            if (dropped.GetComponent<Widget>() is { } view)
            {
                view.Anchor = Anchor.TopLeft;
                view.Pivot = new Vector2(0.5f, 0.5f);
                view.Position = widget.Position + giftPlace;
            }
            LabelText.Set(dropped.countLabel, RandomRange.Range(20, 100).ToString(CultureInfo.InvariantCulture));
        }
    }
}
