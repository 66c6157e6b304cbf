namespace Game.Common;

/// <summary>
/// The texts of the localisation table: key, Persian, English. Its parts: the game's own texts here,
/// the battle's, the menu's and the shop's, and the names of the server's catalogue.
/// </summary>
internal static partial class LocalizationTable
{
    internal static readonly Dictionary<string, (string Persian, string English)> Texts;

    /// <summary>Keys given more than once; the first row of each wins.</summary>
    internal static readonly List<string> Duplicates = new();

    /// <summary>Runs after every part's rows are set, whatever file they are in.</summary>
    static LocalizationTable() => Texts = Build(Services, Battle, Menu, Army, Shop, Catalogue, StickerTexts, Tutorial);

    private static readonly (string, string, string)[] Services =
    {
        // Dialogs and connection
        ("ok", "تایید", "OK"),
        ("yes", "بله", "Yes"),
        ("no", "خیر", "No"),
        ("update", "به‌روزرسانی", "Update"),
        ("accept", "تایید", "Accept"),
        ("loading", "در حال بارگذاری", "Loading"),
        ("chooseLanguage", "زبان خود را انتخاب کنید", "Choose your language"),
        ("connectionLost", "اتصال قطع شد؛ در حال اتصال دوباره...", "Connection lost; reconnecting..."),
        ("noResponse", "پاسخی از سرور نرسید. دوباره تلاش کنید.", "The server did not answer. Please try again."),
        ("disconnectClient", "اتصال شما به سرور قطع شد.", "You were disconnected from the server."),
        ("nextUpdateAvailable", "نسخه جدید بازی آماده است. لطفا بازی را به‌روز کنید.", "A new version of the game is out. Please update."),
        ("notReachable", "اینترنت در دسترس نیست.", "No internet connection."),
        ("connectError", "خطا در اتصال به سرور.", "Could not connect to the server."),

        // Server error texts, used as keys
        ("tokenIsWrong", "خرید تایید نشد.", "The purchase could not be verified."),
        ("userNotFound", "کاربر پیدا نشد.", "Player not found."),
        ("internalError", "خطای سرور. بعدا تلاش کنید.", "Server error. Please try later."),
        ("claimCodeError", "این کد قبلا استفاده شده است.", "This code has already been used."),
        ("claimCodeError2", "کد وارد شده معتبر نیست.", "This code is not valid."),

        // Ranks
        ("r1", "سرباز", "Private"),
        ("r2", "سرجوخه", "Corporal"),
        ("r3", "گروهبان", "Sergeant"),
        ("r4", "استوار", "Warrant Officer"),
        ("r5", "ستوان سوم", "Second Lieutenant"),
        ("r6", "ستوان دوم", "First Lieutenant"),
        ("r7", "ستوان یکم", "Senior Lieutenant"),
        ("r8", "سروان", "Captain"),
        ("r9", "سرگرد", "Major"),
        ("r10", "سرهنگ دوم", "Lieutenant Colonel"),
        ("r11", "سرهنگ", "Colonel"),
        ("r12", "سرتیپ", "Brigadier"),
        ("r13", "ارتشبد", "General"),
        ("rank", "درجه: {0}", "Rank: {0}"),
    };

    private static Dictionary<string, (string, string)> Build(params (string Key, string Persian, string English)[][] parts)
    {
        var table = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        foreach (var part in parts)
            foreach (var (key, persian, english) in part)
            {
                if (table.TryAdd(key, (persian, english))) continue;
                Duplicates.Add(key);
                Engine.Platform.Log.Warning($"Localization: the key \"{key}\" is given twice; the first texts are kept.");
            }
        return table;
    }
}
