/*
 * Supplies the army page's card descriptions from one fixed table. All() walks the table in order
 * and turns each row into two TextAssetLocalize entries, Persian first and English second, so the
 * 27 rows give a list of 54. Both entries of a pair share the card's name and differ only in
 * languageKey and text, so a reader has to match on both fields to find one description. The list
 * and its entries are built anew on each call, so a caller that edits them leaves the table and
 * later calls unchanged.
 */
namespace Game.Menu.Army;

/// <summary>The description texts of the cards, in Persian and English.</summary>
public static class ArmyDescriptions
{
    /// <summary>
    /// One row a card, with the same 27 names in the same order as ArmyPictures.Cards. The names
    /// are plain strings that nothing here checks against that list, so a card added or renamed
    /// there needs the same change here, or its description stays under the old name. Figures in
    /// the texts, such as double damage or three bullets, are only wording: they are not computed
    /// from the units' rules and must be edited by hand when those rules change.
    /// </summary>
    private static readonly (string Card, string Persian, string English)[] Texts =
    [
        ("SimpleSoldier", "سرباز ساده با تفنگ. بکشید و رها کنید تا شلیک کند.", "A soldier with a rifle. Drag and let go to fire."),
        ("Sniper", "تک‌تیرانداز از دور هدف را می‌زند؛ شلیک به سر دو برابر آسیب دارد.", "Hits a target from afar; a head shot does double damage."),
        ("Helicopter", "هلیکوپتر دو رگبار هم‌زمان شلیک می‌کند.", "Fires two bursts at once from the air."),
        ("MachineGun", "تیربار سه گلوله پشت سر هم شلیک می‌کند.", "Fires three bullets one after another."),
        ("Jet", "جنگنده با دو موشک از آسمان حمله می‌کند.", "Strikes from the sky with two missiles."),
        ("Grenade", "نارنجک‌انداز به هر نقطه‌ای نارنجک پرتاب می‌کند.", "Throws a grenade at any point of the field."),
        ("RPG", "آرپی‌جی به خودروها دو برابر آسیب می‌زند.", "Does double damage to vehicles."),
        ("SimpleTank", "تانک گلوله‌ای سنگین را با برد دلخواه پرتاب می‌کند.", "Lobs a heavy shell as far as you aim."),
        ("Trench", "سنگر دو خانه را می‌پوشاند و سربازان پشت خود را حفظ می‌کند.", "Covers two cells and shields the soldiers behind it."),
        ("DoubleTank", "تانک دولول دو گلوله پشت سر هم پرتاب می‌کند.", "Lobs two shells one after another."),
        ("Doctor", "پزشک با آمپول سلامتی یاران را برمی‌گرداند.", "Heals friends with a shot of medicine."),
        ("Engineer", "مهندس خودروهای خودی را تعمیر می‌کند.", "Repairs your own vehicles."),
        ("Tesla", "تسلا با برق به دشمن و همسایه‌هایش آسیب می‌زند.", "Shocks an enemy and its neighbours."),
        ("Mortar", "خمپاره چند گلوله را روی یک نقطه می‌ریزد.", "Drops a cluster of shells on one point."),
        ("RocketLauncher", "موشک‌انداز موشکی قوی به هر نقطه شلیک می‌کند.", "Fires a strong rocket at any point."),
        ("Defence", "پدافند از یاران در برابر آسیب محافظت می‌کند.", "Protects friends against damage."),
        ("Firecracker", "ترقه دشمن را برای یک نوبت گیج می‌کند.", "Stuns an enemy for a turn."),
        ("Terrorist", "خرابکار بمبی ساعتی روی دشمن می‌گذارد.", "Plants a timed bomb on an enemy."),
        ("Chemical", "شیمیایی ابری سمی می‌سازد که دو نوبت آسیب می‌زند.", "Leaves a poison cloud that strikes for two turns."),
        ("Volley", "رگبار سه گلوله را با هم شلیک می‌کند.", "Fires three bullets at once."),
        ("Laser", "لیزر پرتویی مستقیم و پرقدرت شلیک می‌کند.", "Fires a straight, powerful beam."),
        ("Cowboy", "کابوی با دو هفت‌تیر به دو سو شلیک می‌کند.", "Fires two revolvers in two directions."),
        ("Microwave", "مایکروویو موجی شلیک می‌کند که از همه می‌گذرد.", "Sends a wave that passes through everyone."),
        ("Submarine", "زیردریایی اژدری زیر زمین شلیک می‌کند.", "Fires a torpedo under the field."),
        ("TowerElectric", "برج برق به هر دشمن نزدیک آسیب می‌زند.", "Shocks every enemy near it."),
        ("AircraftCarrier", "ناو هواپیمابر جنگنده‌ای برای حمله می‌فرستد.", "Launches a jet to attack."),
        ("AntiAircraft", "ضدهوایی به هلیکوپتر و جنگنده دو برابر آسیب می‌زند.", "Does double damage to helicopters and jets."),
    ];

    /// <summary>Every description, one entry a card and a language.</summary>
    public static List<TextAssetLocalize> All() => Texts
        .SelectMany(t => new[]
        {
            new TextAssetLocalize { languageKey = Game.Common.Localization.Persian, name = t.Card, textAsset = t.Persian },
            new TextAssetLocalize { languageKey = Game.Common.Localization.English, name = t.Card, textAsset = t.English },
        })
        .ToList();
}
