namespace Game.Battle.Shots;

/// <summary>An effect made on a unit from the shot that touched it, such as a chemical cloud.</summary>
public interface IBulletEffect
{
    void Set(Bullet currentBullet);
}
