using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace Game.Common;

/// <summary>
/// The achievement toasts, one at a time in request order: each shows for 1.5 s and closes over
/// 0.5 s; after the last one the frame closes.
/// </summary>
public sealed class AchievementDialog : Component
{
    public const float ShowSeconds = 1.5f;
    public const float CloseSeconds = 0.5f;

    public Label? _label;
    public Widget? _frame;

    private readonly List<string> _showList = new();

    /// <summary>No toast is showing.</summary>
    public bool compeleteJob = true;

    /// <summary>The "close" states of the label's and the frame's appearance.</summary>
    public bool labelClosed = true;
    public bool frameClosed = true;

    public List<string> ShowList => _showList;

    public void Show(string text)
    {
        _showList.Add(text);
        StartCoroutine(Run());
    }

    private System.Collections.IEnumerator Run()
    {
        yield return new WaitUntil(() => compeleteJob);
        if (_showList.Count == 0)
        {
            frameClosed = true;
            yield break;
        }
        compeleteJob = false;
        labelClosed = false;
        frameClosed = false;
        if (_frame != null) _frame.Visible = true;
        LabelText.Set(_label, _showList[0]);
        StartCoroutine(Remove());
    }

    private System.Collections.IEnumerator Remove()
    {
        yield return new WaitForSeconds(ShowSeconds);
        labelClosed = true;
        _showList.RemoveAt(0);
        yield return new WaitForSeconds(CloseSeconds);
        compeleteJob = true;
        StartCoroutine(Run());
    }

    /// <summary>Fades the label and the frame toward their states.</summary>
    public override void Update()
    {
        var step = Time.UnscaledDeltaTime / CloseSeconds;
        if (_label != null) _label.Alpha = Approach(_label.Alpha, labelClosed ? 0 : 1, step);
        if (_frame == null) return;
        _frame.Alpha = Approach(_frame.Alpha, frameClosed ? 0 : 1, step);
        if (frameClosed && _frame.Alpha <= 0) _frame.Visible = false;
    }

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
