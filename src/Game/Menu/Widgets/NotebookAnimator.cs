using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace Game.Menu.Widgets;

/// <summary>
/// The notebook's animator: the states "next", "back", "info" and "run" and the state "showGame".
/// Turning a state on (again) plays its clip: a sheet of paper turns over the pages, the cover opens,
/// or the pages fold away to the game; at the clip's end <see cref="animationEnd"/> runs once.
/// </summary>
public sealed class NotebookAnimator : Component
{
    public const float TurnSeconds = 0.45f;
    public const float OpenSeconds = 0.8f;
    public const float ShowGameSeconds = 0.5f;

    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private string? _playing;
    private float _left;

    /// <summary>The sheet that turns over the notebook (its pivot at the spine).</summary>
    public Widget? sheet;

    /// <summary>The notebook's cover, folded open by the start clip.</summary>
    public Widget? cover;

    /// <summary>The pages, faded by the "showGame" clip.</summary>
    public Widget? pages;

    public Action animationEnd = delegate { };

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>The clip now playing, if any.</summary>
    public string? Playing => _playing;

    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        if (value) Play(name);
    }

    public void Play(string state)
    {
        _playing = state;
        _left = state switch
        {
            NotebookEvents.Run_ => OpenSeconds,
            NotebookEvents.ShowGame => ShowGameSeconds,
            _ => TurnSeconds,
        };
        Animate(state);
    }

    public override void Update()
    {
        if (_playing == null) return;
        _left -= Time.DeltaTime;
        if (_left > 0) return;
        _playing = null;
        if (sheet != null)
        {
            Tween.Kill(sheet);
            sheet.Visible = false;
        }
        if (pages != null)
        {
            Tween.Kill(pages);
            pages.Alpha = 1;
        }
        animationEnd();
    }

    private void Animate(string state)
    {
        switch (state)
        {
            case NotebookEvents.Run_:
                if (cover == null) return;
                cover.Visible = true;
                cover.Scale = Vector2.One;
                Tween.Scale(cover, new Vector2(0, 1), OpenSeconds).OnComplete = () => cover.Visible = false;
                break;
            case NotebookEvents.ShowGame:
                if (pages == null) return;
                Tween.Kill(pages);
                pages.Alpha = 1;
                Tween.Fade(pages, 0.2f, ShowGameSeconds).Ease = Ease.InQuad;
                break;
            default:
                if (sheet == null) return;
                Tween.Kill(sheet);
                sheet.Visible = true;
                var back = state == NotebookEvents.Back;
                sheet.Pivot = new Vector2(back ? 1 : 0, 0);
                sheet.Scale = Vector2.One;
                Tween.Flip(sheet, TurnSeconds, () => { });
                break;
        }
    }
}
