namespace Game.Menu.Army;

/// <summary>The pictures of one card: by colour side, and the "another" pictures of the deck grid.</summary>
public sealed class ArmyTextureObject
{
    public string name = "";
    public string[] redTextures = [];
    public string[] blueTextures = [];
    public string[] anotherRedTextures = [];
    public string[] anotherBlueTextures = [];

    /// <summary>The drawn pictures of a card: a picture per tier on each side, and the two-cell one of the trench.</summary>
    public static ArmyTextureObject For(string card)
    {
        var tiers = Enumerable.Range(0, ArmyPictures.Tiers(card)).ToArray();
        var tall = card == ArmyPictures.Trench;
        return new ArmyTextureObject
        {
            name = card,
            redTextures = tiers.Select(t => ArmyPictures.Name(card, false, t)).ToArray(),
            blueTextures = tiers.Select(t => ArmyPictures.Name(card, true, t)).ToArray(),
            anotherRedTextures = tall ? [ArmyPictures.Another(card, false)] : [],
            anotherBlueTextures = tall ? [ArmyPictures.Another(card, true)] : [],
        };
    }
}
