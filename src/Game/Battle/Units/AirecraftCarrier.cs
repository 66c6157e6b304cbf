using Engine.Scenes;

namespace Game.Battle.Units;

/// <summary>The aircraft carrier ("AircraftCarrier"): one drag aim sends its jet to the centre line.</summary>
public sealed class AirecraftCarrier : OneBarrelArmy
{
    private readonly StandardContact _contact;

    public AirecraftCarrier() => _contact = new StandardContact(this, guard) { deadIgnoresAll = true };

    public override void OnCollision(GameObject go, string colName) => _contact.Take(go, colName, base.OnCollision);
}
