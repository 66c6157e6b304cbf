using Game.Art.Armies;
using Game.Art.Battle;
using Game.Art.Menu;
using Game.Art.Hud;

namespace Game.Art;

/// <summary>Registers every drawing the game names, area by area.</summary>
public static class GameArt
{
    public static void RegisterAll()
    {
        BattleArt.Register();
        MenuArt.Register();
        HudArt.Register();
        ArmyArt.Register();
        Robot.RobotArt.Register();
        Shop.ShopArt.Register();
    }
}
