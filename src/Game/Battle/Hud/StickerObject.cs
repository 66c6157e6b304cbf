using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Common;

namespace Game.Battle.Hud;

/// <summary>
/// A sticker bubble on one side of the field: a picture with its text, or a moving copy of an
/// animated sticker. It pops up each time it is shown and hides itself a few seconds later.
/// </summary>
public sealed class StickerObject : Component
{
    /// <summary>Seconds a bubble stays up.</summary>
    public const float ShowTime = 4f;

    private const float PopTime = 0.25f;

    public Image? pic;
    public Label? label;
    public Transform? _stikerPlace;

    private Coroutine? _hide;

    public override void OnEnable()
    {
        if (GetComponent<Widget>() is { } bubble)
        {
            bubble.Scale = new Vector2(0.2f, 0.2f);
            Tween.Scale(bubble, Vector2.One, PopTime).Ease = Ease.OutBack;
        }
        StopCoroutine(_hide);
        _hide = Invoke(() => GameObject.SetActive(false), ShowTime);
    }

    public void Set(string text, string picName)
    {
        if (_stikerPlace != null)
            foreach (var child in _stikerPlace.Children.ToArray()) GameObject.Destroy(child.GameObject);
        if (NewStickerObject.IsAnimated(picName))
        {
            if (pic != null)
            {
                pic.Sprite = null;
                pic.Enabled = false;
            }
            LabelText.Set(label, "");
            var template = StickerManager.Instance?.GetNewStickerObject(picName);
            if (template == null || _stikerPlace == null) return;
            template.Instantiate(_stikerPlace).GetComponent<NewStickerObject>()?.ActiveSoundAndAnimation();
            return;
        }
        if (pic != null)
        {
            pic.Sprite = picName;
            pic.Enabled = true;
        }
        LabelText.Set(label, text);
    }
}
