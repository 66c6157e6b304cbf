using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace Game.Battle.Hud;

/// <summary>Plays an animated sticker's frames on its picture while enabled; disabled, the picture rests on its first pose.</summary>
public sealed class StickerAnimation : Component
{
    public const float FramesPerSecond = 10f;

    public Image? image;
    public string sticker = "";

    private float _elapsed;

    public override void OnEnable() => _elapsed = 0;

    public override void Update()
    {
        if (image == null) return;
        _elapsed += Time.DeltaTime;
        image.Sprite = NewStickerObject.FrameName(sticker, (int)(_elapsed * FramesPerSecond));
    }

    public override void OnDisable()
    {
        if (image != null) image.Sprite = sticker;
    }
}
