using Engine.Scenes;
using Game.Battle.Contacts;

namespace Game.Battle.Shots;

/// <summary>One circle of the carrier jet's sight: it reports every circle it touches.</summary>
public sealed class AircraftSee : Component
{
    public OnCol? _onCol;

    /// <summary>Raised with the touched circle's object.</summary>
    public Action<GameObject> onHit = delegate { };

    public override void Start()
    {
        _onCol ??= GetComponent<OnCol>();
        if (_onCol != null) _onCol.hitAction = (other, _) => onHit(other);
    }
}
