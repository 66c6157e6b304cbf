namespace Game.Battle.Shots;

/// <summary>The submarine's torpedo: in every step it behaves exactly like the straight shot.</summary>
public sealed class SubmarineBullet : SoldureBullet
{
}
