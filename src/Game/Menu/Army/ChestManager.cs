using Engine.Platform;
using Engine.Scenes;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>The chest slots of the main menu, bound to the player's chests once, when the chest area first runs.</summary>
public sealed class ChestManager : Component
{
    public ChestObject[] _chests = [];
    public ChestPanel? _chestPanel;

    public override void Start()
    {
        foreach (var chest in User.Instance.chests ?? new List<UserChest>())
        {
            var index = chest.slot - 1;
            if (index < 0 || index >= _chests.Length || chest.chest == null)
            {
                Log.Warning($"ChestManager: chest {chest.ID} stands in slot {chest.slot}, which the menu does not have; it is not shown.");
                continue;
            }
            _chests[index].Set(chest, _chestPanel);
        }
    }
}
