using Engine.Scenes;
using Game.Battle.Contacts;
using Game.Battle.Shots;

namespace Game.Battle.Objects;

/// <summary>
/// The anti-aircraft gun's detector: its circle reports every listed shot it touches, in every frame
/// the shot stays inside.
/// </summary>
public sealed class Radar : Component
{
    public OnCol? _col;
    public List<string> _bulletNames = new();
    public Action<Bullet> onHit = delegate { };

    public List<string> BulletNames => _bulletNames;

    public override void Start()
    {
        _col ??= GetComponent<OnCol>();
        if (_col != null) _col.hitAction = OnTouch;
    }

    private void OnTouch(GameObject other, string ownName)
    {
        var bullet = other.GetComponent<Bullet>();
        if (bullet != null && _bulletNames.Contains(other.Name)) onHit(bullet);
        _col?.RemoveAllCol();
    }
}
