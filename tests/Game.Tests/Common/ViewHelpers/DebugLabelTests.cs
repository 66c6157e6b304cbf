/*
 * Checks the on-screen log, where AddLabel appends a line to whichever label was enabled last.
 * That label is kept in the static DebugLabel.label, so it has to be cleared between tests.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Tests.Common.ViewHelpers;

public sealed class DebugLabelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => DebugLabel.label = null;

    /// <summary>
    /// The label starts with its own name as text, so the expected results show both the old text
    /// and the line added below it.
    /// </summary>
    private static Label LogLabel(string name)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var label = canvas.AddChild<Label>(name);
        label.Text = name;
        label.AddComponent<DebugLabel>();
        return label;
    }

    /// <summary>
    /// The limit applies to the incoming text alone; "log" and the line break come on top of the
    /// 300 characters.
    /// </summary>
    [Fact]
    public void A_long_text_is_cut_to_its_first_300_characters()
    {
        var label = LogLabel("log");
        var text = string.Concat(Enumerable.Range(0, 500).Select(i => (char)('a' + i % 26)));
        DebugLabel.AddLabel(text);
        Assert.Equal("log\n" + text[..300], label.Text);
    }

    /// <summary>
    /// Enabling the first label again takes the log back from the second.
    /// </summary>
    [Fact]
    public void Lines_go_to_the_label_enabled_last()
    {
        var first = LogLabel("first");
        var second = LogLabel("second");
        DebugLabel.AddLabel("one");
        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        DebugLabel.AddLabel("two");
        Assert.Equal("second\none", second.Text);
        Assert.Equal("first\ntwo", first.Text);
    }

    /// <summary>
    /// Covers both a null label and a recorded one whose object was destroyed; the latter must keep
    /// its text.
    /// </summary>
    [Fact]
    public void Without_a_log_label_a_line_goes_nowhere()
    {
        DebugLabel.label = null;
        DebugLabel.AddLabel("nothing");
        var gone = LogLabel("gone");
        GameObject.Destroy(gone.GameObject);
        DebugLabel.AddLabel("nothing");
        Assert.Equal("gone", gone.Text);
    }
}
