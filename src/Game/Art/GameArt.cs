using Game.Art.Battle;

namespace Game.Art;

public static class GameArt
{
    public static void RegisterAll()
    {
        BattleArt.Register();
    }
}
