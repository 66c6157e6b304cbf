using System.Globalization;
using Engine.Audio;
using Engine.Platform;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>
/// The album page: every achievement as a sticker slot with its progress and star reward. A reached one
/// is claimed for its stars on the server; a sticker's picture shows large, its description on request.
/// Claiming the whole album reports the album-complete achievement.
/// </summary>
public sealed class AlbumManager : Component
{
    /// <summary>The album's size: the claimed or claimable entries of a complete album.</summary>
    public const int AlbumSize = 35;

    /// <summary>The sticker pictures drawn, one a slot, and the picture of a description.</summary>
    public const int Stickers = 40;
    public const string DescriptionPicture = "37";

    public static string StickerName(int slot) => "gum" + (slot + 1).ToString(CultureInfo.InvariantCulture);

    // ---- scene-set ----
    public List<GumObject> gums = new();
    public Label? descriptionLabel;
    public Image? picSprite;
    public GameObject? picPanel;
    public AudioSource? audioSource;

    /// <summary>Makes a further slot when the catalogue holds more achievements than the page has slots.</summary>
    public Func<int, GumObject>? gumObject;

    public override void OnEnable() => Set();

    public void ClosePic() => picPanel?.SetActive(false);

    /// <summary>Exactly 35 of the player's entries are claimed or claimable.</summary>
    public static bool ChackAllCompelete() =>
        (User.Instance.achievements?.Count(a => a.has_claimed || a.ClaimAvailable) ?? 0) == AlbumSize;

    /// <summary>
    /// Readies the player's list: equal neighbours lose the second of each pair, "ad100" takes the watched
    /// videos counted so far, and every catalogue achievement the player has no entry for gets one at 0.
    /// </summary>
    public static List<UserAchievement> CompleteList(User user)
    {
        var list = user.achievements ??= new List<UserAchievement>();
        for (var i = 0; i + 1 < list.Count; i++)
            if (list[i].achievement?.key == list[i + 1].achievement?.key) list.RemoveAt(i + 1);
        if (list.FirstOrDefault(a => a.achievement?.key == "ad100") is { } ads) ads.value = CounterManager.Instance.adCount;
        foreach (var achievement in MainManager.ACHIEVEMENTS)
            if (!list.Any(a => a.achievement?.key == achievement.key))
                list.Add(new UserAchievement { achievement = achievement, value = 0, has_claimed = false });
        return list;
    }

    /// <summary>Binds slot i to the player's entry i in the album's order.</summary>
    public void Set()
    {
        var entries = CompleteList(User.Instance).Where(e => e.achievement != null).OrderBy(e => e.achievement!.order).ToList();
        for (var i = 0; i < entries.Count; i++)
        {
            if (i >= gums.Count)
            {
                if (gumObject == null) break;
                gums.Add(gumObject(i));
            }
            var entry = entries[i];
            var slot = gums[i];
            var picture = slot.picButton?.Find<Image>("Picture")?.Sprite ?? StickerName(i);
            slot.GameObject.SetActive(true);
            slot.Set(entry, () => Claim(entry), () => ShowPicture(entry, picture), () => ShowDescription(entry));
        }
        for (var i = entries.Count; i < gums.Count; i++) gums[i].GameObject.SetActive(false);
    }

    private void ShowPicture(UserAchievement entry, string picture)
    {
        LabelText.Set(descriptionLabel, Localization.Get(entry.achievement?.key ?? ""));
        ShowLarge(picture);
    }

    private void ShowDescription(UserAchievement entry)
    {
        var achievement = entry.achievement!;
        LabelText.Set(descriptionLabel, Localization.Format("achievementDescription", Localization.Get(achievement.key ?? ""), achievement.star));
        ShowLarge(DescriptionPicture);
    }

    private void ShowLarge(string picture)
    {
        if (picSprite != null)
        {
            picSprite.Sprite = picture;
            picSprite.SetNativeSize();
        }
        picPanel?.SetActive(true);
    }

    private void Claim(UserAchievement entry)
    {
        var key = entry.achievement?.key ?? "";
        var dialogs = DialogBox.Instance;
        dialogs.ShowLoading();
        ServerManager.Instance.ClaimAchievemenet(key, () =>
        {
            audioSource?.Play();
            dialogs.CloseLoading();
            if (IsAlive && GameObject.ActiveInHierarchy) Set();
            Analytics.DesignEvent("Album:Claimed:" + key);
            Analytics.Event("Album", ("Claimed", key));
            if (ChackAllCompelete() && UserAchievement.FindAchievement("compeleteAlbum").value == 0)
                AchievementKeys.Instance.AddAchievement("compeleteAlbum", 1);
        });
    }
}
