using Engine.Scenes;

namespace Game.Menu;

/// <summary>
/// The menu's gain effects by index; the inbox, the chest screen and the shop choose which one the next
/// count-up uses. An index the menu has no effect for stays empty.
/// </summary>
public sealed class ParticleManager : Component
{
    /// <summary>The effect of a redeemed gift code.</summary>
    public const int GiftCodeParticle = 18;

    public List<MenuParticles?> _particles = new();
    public int _lastIndex;

    public override void OnEnable() => _lastIndex = 0;

    /// <summary>The particle of the current index; none when the index is out of the list.</summary>
    public MenuParticles? Current => _lastIndex >= 0 && _lastIndex < _particles.Count ? _particles[_lastIndex] : null;
}
