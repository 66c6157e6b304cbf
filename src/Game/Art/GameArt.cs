using Game.Art.Battle;
using Game.Art.Menu;

namespace Game.Art;

public static class GameArt
{
    public static void RegisterAll()
    {
        BattleArt.Register();
        MenuArt.Register();
    }
}
