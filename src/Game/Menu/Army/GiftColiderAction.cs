using Engine.Scenes;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>On the balloon and on the gift: raises <see cref="OnCol"/> once for each bullet that comes onto it.</summary>
public sealed class GiftColiderAction : Component
{
    public Action<BulletGift> OnCol = delegate { };

    private readonly HashSet<BulletGift> _inside = new();

    public override void Update()
    {
        if (GetComponent<Widget>() is not { } self) return;
        var area = self.WorldRect;
        foreach (var bullet in BulletGift.Flying.ToArray())
        {
            if (!bullet.IsAlive || !bullet.IsActiveAndEnabled) continue;
            var touching = area.Contains(bullet.CanvasCentre);
            if (touching && _inside.Add(bullet)) OnCol(bullet);
            else if (!touching) _inside.Remove(bullet);
        }
        _inside.RemoveWhere(b => !b.IsAlive);
    }
}
