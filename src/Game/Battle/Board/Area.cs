using Engine.Scenes;
using Game.Battle.Units;

namespace Game.Battle.Board;

/// <summary>The half of the field that belongs to one side; the touch input reads whose it is.</summary>
public sealed class Area : Component
{
    public PlayerType _playerType;

    public PlayerType PlayerType
    {
        get => _playerType;
        set => _playerType = value;
    }
}
