using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Ui;

/// <summary>
/// A one-line text entry. A press on it gives it the keyboard; typed text is added at the end,
/// Backspace removes the last character, Enter reports <see cref="onSubmit"/> and ends the edit
/// (unless the submit handler gave the keyboard to another field).
/// Losing the keyboard (a press elsewhere) reports <see cref="onEndEdit"/>; every change reports
/// <see cref="onValueChanged"/>. <see cref="CharacterLimit"/> above 0 caps the length. The text
/// and the placeholder are shown by two label children, "Text" and "Placeholder". A field with a
/// <see cref="MaskCharacter"/> (a secret) shows that character once for each typed one.
/// </summary>
public class InputField : Selectable
{
    private const float CaretPeriod = 1f;

    private string _text = "";
    private int _limit;
    private float _focusedAt;
    private int _focusedFrame = -1;
    private Label? _textLabel, _placeholder;
    private char? _mask;

    public Action<string> onValueChanged = delegate { };
    public Action<string> onEndEdit = delegate { };
    public Action<string> onSubmit = delegate { };

    public InputField()
    {
        BorderWidth = 2;
        BorderColor = new Color(0.55f, 0.55f, 0.55f);
        CornerRadius = 6;
        ClipChildren = true;
    }

    public Color CaretColor { get; set; } = Color.Black;

    public Label PlaceholderLabel => _placeholder ??= Find<Label>("Placeholder") ?? MakeLabel("Placeholder", new Color(0.55f, 0.55f, 0.55f));
    public Label TextLabel => _textLabel ??= Find<Label>("Text") ?? MakeLabel("Text", Color.Black);

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public string Placeholder
    {
        get => PlaceholderLabel.Text;
        set => PlaceholderLabel.Text = value;
    }

    /// <summary>The most characters the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    /// <summary>The character shown in place of each typed one; null shows the text itself.</summary>
    public char? MaskCharacter
    {
        get => _mask;
        set
        {
            _mask = value;
            TextLabel.Text = Shown(_text);
        }
    }

    public bool IsFocused => UiSystem.Current.Focused == this;

    public void Focus() => UiSystem.Current.Focus(this);

    /// <summary>Gives up the keyboard when this field has it, which reports the end of the edit.</summary>
    public void EndEdit()
    {
        if (IsFocused) UiSystem.Current.Focus(null);
    }

    public override void Awake()
    {
        _ = PlaceholderLabel;
        _ = TextLabel;
        PlaceholderLabel.Visible = _text.Length == 0;
    }

    protected internal override bool Focusable => Interactable;

    protected internal override void OnFocusChanged(bool focused)
    {
        _focusedAt = Time.UnscaledNow;
        _focusedFrame = Time.FrameCount;
        if (!focused) onEndEdit(_text);
    }

    public override void Update()
    {
        // A field that took the keyboard during this frame (another field's Enter moving on to it)
        // leaves this frame's keys to the field they were meant for.
        if (!IsFocused || _focusedFrame == Time.FrameCount) return;
        if (!Interactable)
        {
            EndEdit();
            return;
        }
        var typed = Input.Input.TypedText;
        if (typed.Length > 0)
        {
            var printable = new string(typed.Where(ch => !char.IsControl(ch)).ToArray());
            if (printable.Length > 0) Text = _text + printable;
        }
        if (Input.Input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            var starts = StringInfo.ParseCombiningCharacters(_text);
            Text = _text[..starts[^1]];
        }
        if (Input.Input.GetKeyDown(Key.Enter))
        {
            onSubmit(_text);
            EndEdit();
        }
    }

    public override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    private void SetText(string? value, bool notify)
    {
        var v = Limit(value ?? "");
        if (v == _text) return;
        _text = v;
        TextLabel.Text = Shown(v);
        PlaceholderLabel.Visible = v.Length == 0;
        if (notify) onValueChanged(v);
    }

    private string Shown(string text) =>
        _mask is { } mask ? new string(mask, new StringInfo(text).LengthInTextElements) : text;

    private string Limit(string s)
    {
        if (_limit == 0 || s.Length <= _limit) return s;
        var cut = _limit;
        if (char.IsHighSurrogate(s[cut - 1])) cut--;
        return s[..cut];
    }

    private Label MakeLabel(string name, Color color)
    {
        var label = AddChild<Label>(name);
        label.StretchToParent(new Margins(10, 4));
        label.Alignment = TextAlignment.MiddleLeft;
        label.Color = color;
        return label;
    }

    public override void DrawSelf(Painter painter, RectF rect)
    {
        base.DrawSelf(painter, rect);
        if (!IsFocused || (Time.UnscaledNow - _focusedAt) % CaretPeriod >= CaretPeriod / 2) return;
        // With nothing typed the caret stands where the placeholder's text begins, not across it.
        var empty = _text.Length == 0 && PlaceholderLabel.Visible;
        var label = empty ? PlaceholderLabel : TextLabel;
        var box = label.Rect;
        var width = painter.MeasureText(label.ProcessedText, label.FontSize, label.Style).X;
        var left = Label.Split(label.Alignment).h switch
        {
            0 => box.X,
            1 => box.X + (box.Width - width) / 2,
            _ => box.Right - width,
        };
        var x = empty
            ? label.Rtl ? left + width + 4 : left - 4
            : label.Rtl ? left : left + width;
        var half = TextLabel.FontSize * 0.6f;
        var mid = box.Y + box.Height / 2;
        painter.Line(new Vector2(x + 1, mid - half), new Vector2(x + 1, mid + half), 2, CaretColor);
    }
}
