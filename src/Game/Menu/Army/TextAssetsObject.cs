using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>The description of the selected card: its picture and its text in the current language.</summary>
public sealed class TextAssetsObject : Component
{
    public Image? picSprite;
    public Label? descriptionLabel;
    public List<TextAssetLocalize> textAssets = ArmyDescriptions.All();

    public void Set(Card card)
    {
        if (picSprite != null) picSprite.Sprite = ArmyTextureManager.GetTexture(card.name, 0, false);
        if (descriptionLabel == null) return;
        descriptionLabel.Text = GetTextAsset(card.name ?? "");
        var language = Localization.language;
        descriptionLabel.Rtl = language is Localization.Persian or "ar";
        descriptionLabel.Alignment = descriptionLabel.Rtl ? TextAlignment.TopRight : TextAlignment.TopLeft;
    }

    /// <summary>The card's text in the current language; empty when there is none.</summary>
    public string GetTextAsset(string cardName) =>
        textAssets.FirstOrDefault(t => t.languageKey == Localization.language && t.name == cardName)?.textAsset ?? "";
}
