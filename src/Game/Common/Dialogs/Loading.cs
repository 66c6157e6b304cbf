using System.Numerics;
using Engine.Rendering;
using Engine.Timing;
using Engine.Ui;

namespace Game.Common;

/// <summary>
/// The loading veil: a dimmed screen with a turning arc. When its turn ends before anything closed it,
/// the answer it waited for is taken as lost: the veil closes and the no-response dialog shows. Its
/// length is therefore the answer time-out of every operation that shows it.
/// </summary>
public sealed class Loading : Panel
{
    /// <summary>Seconds of the veil's turn.</summary>
    public float animationLength = 15f;

    private Coroutine? _run;
    private float _shownAt;

    public Loading()
    {
        Color = new Color(0, 0, 0, 0.55f);
    }

    public override void OnEnable()
    {
        _shownAt = Time.UnscaledNow;
        StopCoroutine(_run);
        _run = StartCoroutine(Run());
    }

    private System.Collections.IEnumerator Run()
    {
        yield return new WaitForSecondsRealtime(animationLength);
        _run = null;
        OnEndAnimation();
    }

    public void OnEndAnimation()
    {
        var dialogs = DialogBox.Instance;
        dialogs.CloseLoading();
        dialogs.ShowNoResponse();
    }

    public override void DrawSelf(Painter painter, RectF rect)
    {
        DrawPanel(painter, rect);
        var turn = (Time.UnscaledNow - _shownAt) * 300f % 360f;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        painter.StrokeArc(centre, 36, turn, turn + 270, 8, Color.White);
    }
}
