using Engine.Scenes;
using Engine.Ui;

namespace Game.Menu.Widgets;

/// <summary>Puts a scroll view back at its start when it is created.</summary>
public sealed class RepositionScrollView : Component
{
    public ScrollView? _scrollView;

    public override void Awake()
    {
        _scrollView ??= GetComponent<ScrollView>();
        _scrollView?.ResetPosition();
    }
}
