using Engine.Scenes;

namespace Game.Battle.Units;

/// <summary>The microwave gun ("Microwave"): one drag aim, one fading wave a turn.</summary>
public sealed class Microwave : OneBarrelArmy
{
    private readonly StandardContact _contact;

    public Microwave() => _contact = new StandardContact(this, guard) { deadIgnoresAll = true };

    public override void OnCollision(GameObject go, string colName) => _contact.Take(go, colName, base.OnCollision);
}
