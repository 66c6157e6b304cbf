namespace Game.Art.Battle;

/// <summary>Registers the drawings of the battlefield: units, shots, effects and marks.</summary>
public static class BattleArt
{
    public static void Register()
    {
        UnitArt.Register();
        ShotArt.Register();
        EffectArt.Register();
        WeaponArt.Register();
    }

    /// <summary>Every name the battle's drawings answer to.</summary>
    public static IEnumerable<string> Names =>
        UnitArt.Names.SelectMany(n => new[] { n, n + "_gold" }).Concat(ShotArt.Names).Concat(EffectArt.Names).Concat(WeaponArt.Names);
}
