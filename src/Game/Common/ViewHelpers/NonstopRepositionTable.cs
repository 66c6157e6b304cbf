using Engine.Scenes;
using Engine.Ui;

namespace Game.Common;

/// <summary>Lays its table's rows (a vertical or horizontal list) out again every frame.</summary>
public sealed class NonstopRepositionTable : Component
{
    public LinearLayout? _table;

    public override void Update() => _table?.Reposition();
}
