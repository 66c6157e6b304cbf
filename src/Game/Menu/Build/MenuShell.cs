using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Menu.Inbox;

namespace Game.Menu.Build;

/// <summary>What the shell builder made and the page builders hang their parts on.</summary>
internal sealed class MenuShell
{
    public required GameObject Root;
    public required Canvas Canvas;
    public required MainManager Main;

    /// <summary>The notebook's page area; every page is a child of it.</summary>
    public required Widget Pages;

    /// <summary>The layer above the notebook for panels that float over every page.</summary>
    public required Widget Overlay;

    /// <summary>The strip of page buttons beside the notebook.</summary>
    public required Widget NavStrip;

    public required MessageButton Inbox;
    public Widget Sheet = null!;
    public Widgets.CurrencyShow CurrencyBar = null!;
    public readonly Dictionary<string, Button> NavButtons = new();

    public RectF PageRect => new(0, 0, Pages.Size.X, Pages.Size.Y);
}
