using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Objects;

namespace Game.Battle.Hud;

/// <summary>
/// A sticker template: its picture and, for the animated stickers, an animation and a sound. The
/// picker, the bubbles and the shop's sticker offers show copies of it.
/// </summary>
public sealed class NewStickerObject : Component
{
    /// <summary>The frames of an animated sticker's loop; frame k is drawn as name + "_" + k.</summary>
    public const int Frames = 8;

    /// <summary>The side of a sticker template, in reference pixels.</summary>
    public const float Side = 220f;

    public string _id = "";
    public bool _activeAnimtionOnEnable;
    public AudioSource? _audioSource;
    public StickerAnimation? _animator;

    /// <summary>The sticker name it shows.</summary>
    public string Id => _id;

    public static string FrameName(string sticker, int frame) =>
        sticker + "_" + (((frame % Frames) + Frames) % Frames).ToString(CultureInfo.InvariantCulture);

    /// <summary>Animated stickers are the ones whose name holds a capital "N".</summary>
    public static bool IsAnimated(string? sticker) => sticker != null && sticker.Contains('N', StringComparison.Ordinal);

    public override void Awake()
    {
        _animator ??= GetComponentInChildren<StickerAnimation>(includeInactive: true);
        _audioSource ??= GetComponentInChildren<AudioSource>(includeInactive: true);
    }

    public override void OnEnable()
    {
        if (!_activeAnimtionOnEnable) DeactiveSoundAndAnimation();
    }

    /// <summary>For the shop's previews: moving, silent, and moving again each time it is shown.</summary>
    public void SetAnimationOnWithoutSound()
    {
        _activeAnimtionOnEnable = true;
        SetAnimation(true);
        SetSound(false);
    }

    public void ActiveSoundAndAnimation()
    {
        SetAnimation(true);
        SetSound(true);
    }

    public void DeactiveSoundAndAnimation()
    {
        SetAnimation(false);
        SetSound(false);
    }

    private void SetAnimation(bool on)
    {
        if (_animator != null) _animator.Enabled = on;
    }

    private void SetSound(bool on)
    {
        if (_audioSource != null) _audioSource.Enabled = on;
    }

    /// <summary>
    /// The template of a sticker: a picture of its name and, for an animated one, its animation and
    /// a sound that plays each time the sound is switched on.
    /// </summary>
    public static Template CreateTemplate(string sticker, string? sound) => new(sticker, parent =>
    {
        var go = parent != null ? new GameObject(sticker, parent) : new GameObject(sticker);
        var picture = go.AddComponent<Image>();
        picture.Size = new Vector2(Side, Side);
        picture.Pivot = new Vector2(0.5f, 0.5f);
        picture.Anchor = Anchor.Center;
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.Sprite = sticker;
        var template = go.AddComponent<NewStickerObject>();
        template._id = sticker;
        if (IsAnimated(sticker))
        {
            var animation = go.AddComponent<StickerAnimation>();
            animation.image = picture;
            animation.sticker = sticker;
            template._animator = animation;
        }
        if (sound != null)
        {
            var source = go.AddComponent<AudioSource>();
            source.Clip = sound;
            source.PlayOnAwake = true;
            template._audioSource = source;
        }
        template.DeactiveSoundAndAnimation();
        return go;
    });
}
