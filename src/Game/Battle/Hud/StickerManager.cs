using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Battle.Net;
using Game.Battle.Objects;
using Game.Common;
using Game.Net;

namespace Game.Battle.Hud;

/// <summary>
/// The stickers of an online match: the picker of the stickers the player owns, the send through a
/// hook the head-up display points at the match driver, and the two bubbles that show what arrives.
/// </summary>
public sealed class StickerManager : Component
{
    /// <summary>Seconds the picker's button stays hidden after a send.</summary>
    public const float SendPause = 10f;

    /// <summary>The sticker texts of each sticker are numbered from 1 to this.</summary>
    public const int TextCount = 10;

    /// <summary>The scale of a sticker in the picker.</summary>
    public const float PickerScale = 0.75f;

    private static StickerManager? _instance;

    public StickerManager() => _instance = this;

    public static StickerManager? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    public StickerObject? leftSticker;
    public StickerObject? rightSticker;
    public GameObject? stickerPanel;
    public GameObject? stickerBtn;
    public List<Template> _newStickerPrefabs = new();
    public GridLayout? _grid;

    /// <summary>Called with each sticker the player sends; the head-up display points it at the match driver.</summary>
    public Action<StickerData> onSendSticker = delegate { };

    private Coroutine? _showButton;

    public override void Start()
    {
        if (!MatchManager.ONLINE) GameObject.SetActive(false);
    }

    public override void OnEnable() => BuildPicker();

    private void BuildPicker()
    {
        if (_grid == null) return;
        foreach (var child in _grid.Transform.Children.ToArray()) GameObject.Destroy(child.GameObject);
        foreach (var sticker in User.Instance.stickers ?? [])
        {
            var name = sticker.name;
            if (name == null || GetNewStickerObject(name) is not { } template) continue;
            var cell = _grid.AddChild<Button>(name);
            cell.Color = Engine.Rendering.Color.Clear;
            var copy = template.Instantiate(cell.Transform);
            if (copy.GetComponent<Widget>() is { } w) w.Scale = new Vector2(PickerScale, PickerScale);
            cell.onClick = () => SendSticker(name);
        }
    }

    /// <summary>The template of a sticker, or none.</summary>
    public Template? GetNewStickerObject(string stickerName) => _newStickerPrefabs.FirstOrDefault(t => t.Name == stickerName);

    /// <summary>Opens or closes the picker; bound to the picker's buttons.</summary>
    public void TogglePicker() => stickerPanel?.SetActive(!stickerPanel.ActiveSelf);

    public void SendSticker(string stickerName)
    {
        var n = Random.Shared.Next(1, TextCount + 1);
        onSendSticker(new StickerData
        {
            userId = User.Instance.ID,
            stickerName = stickerName,
            descriptionKey = Localization.Get(TextKey(stickerName, n)),
        });
        stickerPanel?.SetActive(false);
        stickerBtn?.SetActive(false);
        StopCoroutine(_showButton);
        _showButton = Invoke(() => stickerBtn?.SetActive(true), SendPause);
    }

    public static string TextKey(string stickerName, int n) => "sticker_" + stickerName + "_" + n;

    /// <summary>Shows a received sticker in the bubble on its sender's side.</summary>
    public void ShowSticker(StickerData message)
    {
        var fromRival = message.userId != User.Instance.ID;
        var right = fromRival != MatchManager.PlayerSideRight;
        var bubble = right ? rightSticker : leftSticker;
        if (bubble == null) return;
        bubble.GameObject.SetActive(false);
        bubble.GameObject.SetActive(true);
        bubble.Set(Localization.Get(message.descriptionKey ?? ""), message.stickerName ?? "");
    }
}
