namespace Game.Menu.Army;

/// <summary>One description text of a card in one language.</summary>
public sealed class TextAssetLocalize
{
    public string languageKey = "";
    public string name = "";
    public string textAsset = "";
}
