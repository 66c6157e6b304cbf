namespace Game.Art.Armies;

/// <summary>Registers the drawings of the army pages: unit pictures, the try-it board, chests, album, gift game and tutorial.</summary>
public static class ArmyArt
{
    public static void Register()
    {
        UnitPictureArt.Register();
        TryItArt.Register();
        AlbumArt.Register();
        GiftArt.Register();
        TutorialArt.Register();
    }
}
