using Engine.Platform;
using Engine.Scenes;
using Game.Common;
using Game.Net;

namespace Game.Composition;

/// <summary>
/// A developer's card maker: when it first runs it builds a <see cref="Card"/> from its members, the
/// per-degree lists from JSON arrays of whole numbers, the k-th number (from 1) for degree k. The card
/// is kept in <see cref="card"/> for the developer to look at; it is not stored or sent. A list that
/// is not such an array is logged and no card is made.
/// </summary>
public sealed class DataMaker : Component
{
    public const int MaxDegree = 21;

    public string health = "[]";
    public string damage = "[]";
    public string upgradeprice = "[]";
    public int price;
    public string armyName = "";
    public int maxNumber;
    public int order;

    public Card? card;

    public override void Start() => card = Build();

    public Card? Build()
    {
        if (!Numbers(nameof(health), health, out var healths)
            || !Numbers(nameof(damage), damage, out var damages)
            || !Numbers(nameof(upgradeprice), upgradeprice, out var prices))
            return null;
        return new Card
        {
            name = armyName,
            max_degree = MaxDegree,
            price = price,
            limit_number = maxNumber,
            order = order,
            healths = healths.Select((amount, i) => new Health { degree = i + 1, amount = amount }).ToList(),
            damages = damages.Select((amount, i) => new Damage { degree = i + 1, amount = amount }).ToList(),
            upgrade_prices = prices.Select((p, i) => new UpgradePrice { degree = i + 1, price = p }).ToList(),
        };
    }

    private bool Numbers(string member, string text, out List<int> numbers)
    {
        if (GameJson.TryDeserialize<List<int>>(text, out var read, out var error) && read != null)
        {
            numbers = read;
            return true;
        }
        Log.Error($"{nameof(DataMaker)} on {Name}: {member} is not a JSON array of whole numbers ({error}).");
        numbers = [];
        return false;
    }
}
