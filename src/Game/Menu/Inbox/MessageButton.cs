/*
 * Signals an unread message and opens the inbox panel after a delay. The animator's "newMessage"
 * flag is the shared state: SetNewMessage raises it, OpenMessagePanel lowers it, and Update reads
 * it each frame to scale the icon.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Battle.Objects;

namespace Game.Menu.Inbox;

/// <summary>The menu's inbox button: it pulses while the newest message is unread and opens the message panel.</summary>
public sealed class MessageButton : Component
{
    public const float OpenDelay = 1f;

    public Animator? _animator;
    public InboxPanel? _messagePanel;
    public MainManager? _mainManager;

    /// <summary>The button's picture, which pulses while a new message waits.</summary>
    public Widget? _icon;

    public override void OnEnable()
    {
        var messages = MainManager.MESSAGES;
        if (messages.Count > 0 && !messages[^1].seen) SetNewMessage();
    }

    public void SetNewMessage()
    {
        _animator?.SetBool("open", false);
        _animator?.SetBool("newMessage", true);
    }

    public void OpenMessagePanel()
    {
        _animator?.SetBool("open", true);
        _animator?.SetBool("newMessage", false);
        Invoke(() =>
        {
            var panel = _messagePanel;
            if (panel != null)
            {
                (_mainManager ?? MainManager.Instance).ShowGo(panel.GameObject);
                // The list is read after the delay, so a message that arrives during that second
                // is the one shown.
                var messages = MainManager.MESSAGES;
                if (messages.Count > 0) panel.Set(messages[^1]);
                else panel.SetEmpty();
            }
            _animator?.SetBool("open", false);
        }, OpenDelay);
    }

    public override void Update()
    {
        if (_icon == null) return;
        // The scale swings between 0.92 and 1.08, about once a second (2π / 6 ≈ 1.05 s), and
        // returns to exactly 1 when the flag is down or there is no animator.
        var pulse = _animator != null && _animator.GetBool("newMessage") ? 1f + 0.08f * MathF.Sin(Time.Now * 6f) : 1f;
        _icon.Scale = new Vector2(pulse);
    }
}
