using Engine.Scenes;

namespace Game.Battle.Units;

/// <summary>The laser gun ("Laser"): one drag aim, one bouncing laser shot a turn.</summary>
public sealed class Laser : OneBarrelArmy
{
    private readonly StandardContact _contact;

    public Laser() => _contact = new StandardContact(this, guard) { deadIgnoresAll = true };

    public override void OnCollision(GameObject go, string colName) => _contact.Take(go, colName, base.OnCollision);
}
