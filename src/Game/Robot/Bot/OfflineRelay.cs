using Engine.Scenes;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Units;

namespace Game.Robot.Bot;

/// <summary>
/// Stands in for the match server in the random bot's offline scene: a record the opponent's units hand
/// to their send hook is fired here, and the turn changes once its shots have ended, as a relayed shot
/// would be played.
/// </summary>
public sealed class OfflineRelay : Component
{
    public MatchManager? matchManager;

    public override void Start()
    {
        if (matchManager is not { } driver) return;
        foreach (var unit in driver.opponentArmy)
        {
            var shooter = unit;
            shooter.sendData = data =>
            {
                if (data is not BulletOnlineData record || driver.stopGame || MatchManager.turn != PlayerType.Opponent) return;
                shooter.ShowOnline(record.data ?? "");
                driver.StartCoroutine(driver.ChangeTurnDelay(null, PlayerType.Other));
            };
        }
    }
}
