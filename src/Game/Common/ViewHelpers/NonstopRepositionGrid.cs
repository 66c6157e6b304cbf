using Engine.Scenes;
using Engine.Ui;

namespace Game.Common;

/// <summary>Lays its grid's children out again every frame.</summary>
public sealed class NonstopRepositionGrid : Component
{
    public GridLayout? _grid;

    public override void Update() => _grid?.Reposition();
}
