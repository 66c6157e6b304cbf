using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>
/// A card of the deck page, on the grid or in the list: its picture and degree badge. A trench asked
/// to stand two cells tall shows its tall picture, raised by half a cell.
/// </summary>
public class ArmyStrategyObject : Component
{
    /// <summary>
    /// The picture's measures on a cell of <see cref="CellUnits"/>: a card's square, the tall trench's
    /// width and height, and how far the tall trench is raised.
    /// </summary>
    public const float CellUnits = 100f, PictureSize = 60f, TrenchWidth = 80f, TrenchHeight = 200f, TrenchRaise = 50f;

    public Image? degreeSprite;
    public Image? picSprite;
    public UserCard? _card;
    public bool isTrench;
    public bool selected;

    /// <summary>The edge of the cell the picture is sized by, in reference pixels.</summary>
    public float cell = 62f;

    public UserCard? Card => _card;

    public void Set(UserCard userCard, bool twoTrench)
    {
        _card = userCard;
        var degree = userCard.degree;
        if (degreeSprite != null)
        {
            degreeSprite.Sprite = CardText.DegreeSprite(degree);
            degreeSprite.SetNativeSize();
        }
        var name = userCard.card?.name;
        isTrench = name == ArmyPictures.Trench;
        if (picSprite == null) return;
        var unit = cell / CellUnits;
        picSprite.Anchor = Anchor.Center;
        picSprite.Pivot = new Vector2(0.5f, 0.5f);
        if (isTrench && twoTrench)
        {
            picSprite.Sprite = ArmyTextureManager.GetTexture(name, degree, true);
            picSprite.Size = new Vector2(TrenchWidth, TrenchHeight) * unit;
            picSprite.Position = new Vector2(0, -TrenchRaise * unit);
        }
        else
        {
            picSprite.Sprite = ArmyTextureManager.GetTexture(name, degree, false);
            picSprite.Size = new Vector2(PictureSize, PictureSize) * unit;
            picSprite.Position = Vector2.Zero;
        }
    }

    /// <summary>Lets the slot be dragged again.</summary>
    public void Move()
    {
        if (GetComponent<DragAndDropSnap>() is { } drag) drag.Enabled = true;
    }
}
