using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Shop;

/// <summary>
/// The full-screen frame of an outside app's stand-in screen (the store's pay panel, the ad network's
/// video): a canvas of its own above the game's dialogs and its loading veil, a dimmed backdrop, the
/// one shown now, and one answer, given once, when the screen closes.
/// </summary>
public abstract class OutsideAppPanel<TPanel, TOutcome> : Component where TPanel : OutsideAppPanel<TPanel, TOutcome>, new()
{
    /// <summary>Above the game's dialogs and its loading veil, as an app of its own.</summary>
    public const int SortingOrder = 1100;

    private static TPanel? _shown;
    private Action<TOutcome> _answer = delegate { };

    /// <summary>The screen shown now, if any.</summary>
    public static TPanel? Shown
    {
        get => _shown != null && _shown.IsAlive ? _shown : null;
        private set => _shown = value;
    }

    /// <summary>Opens a new screen on the object of that name, with its backdrop, as the one shown now.</summary>
    protected static (TPanel Panel, Panel Dim) Open(string name, Color dim, Action<TOutcome> answer)
    {
        var root = new GameObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var panel = root.AddComponent<TPanel>();
        var backdrop = canvas.AddChild<Panel>("Dim");
        backdrop.StretchToParent();
        backdrop.Color = dim;
        panel._answer = answer;
        Shown = panel;
        return (panel, backdrop);
    }

    /// <summary>Closes the screen and gives its answer; a closed screen answers nothing more.</summary>
    protected void Close(TOutcome outcome)
    {
        if (!IsAlive) return;
        var answer = _answer;
        _answer = delegate { };
        if (Shown == this) Shown = null;
        GameObject.Destroy(GameObject);
        answer(outcome);
    }
}
