using Engine.Scenes;

namespace Game.Menu.Widgets;

/// <summary>
/// Drives the notebook's animation: a page turn sets the animator's states and stores the action
/// that shows the new page; the animation's end runs that action. The stored action stays, so a
/// further animation end runs it again.
/// </summary>
public sealed class NotebookEvents : Component
{
    public const string Next = "next";
    public const string Back = "back";
    public const string Info = "info";
    public const string Run_ = "run";
    public const string ShowGame = "showGame";

    public static NotebookAnimator? _animator;
    public static Action _showUiAction = delegate { };

    public override void Awake()
    {
        _animator = GetComponent<NotebookAnimator>();
        if (_animator != null) _animator.animationEnd = AnimationEnd;
    }

    public static void SetPage(Action action, PageType type)
    {
        _showUiAction = action ?? delegate { };
        var animator = _animator;
        if (animator == null || !animator.IsAlive) return;
        switch (type)
        {
            case PageType.BACK:
                animator.SetBool(Next, false);
                animator.SetBool(Info, false);
                animator.SetBool(Back, true);
                break;
            case PageType.NEXT:
                animator.SetBool(Back, false);
                animator.SetBool(Info, false);
                animator.SetBool(Next, true);
                break;
            case PageType.INFO:
                animator.SetBool(Next, false);
                animator.SetBool(Back, false);
                animator.SetBool(Info, true);
                break;
            case PageType.START:
                animator.SetBool(Run_, true);
                break;
        }
    }

    /// <summary>Plays the state "showGame" from its start: the turn to the matchmaking page.</summary>
    public static void NextAlone(Action action)
    {
        _showUiAction = action ?? delegate { };
        var animator = _animator;
        if (animator != null && animator.IsAlive) animator.Play(ShowGame);
    }

    /// <summary>The notebook's start: it opens.</summary>
    public static void Run() => SetPage(_showUiAction, PageType.START);

    /// <summary>The animation event at the end of every notebook animation.</summary>
    public static void AnimationEnd() => _showUiAction();
}
