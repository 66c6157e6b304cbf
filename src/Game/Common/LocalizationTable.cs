namespace Game.Common;

/// <summary>The texts of the localisation table: key, Persian, English.</summary>
internal static class LocalizationTable
{
    internal static readonly Dictionary<string, (string Persian, string English)> Texts = Build(new[]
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
    });

    private static Dictionary<string, (string, string)> Build((string Key, string Persian, string English)[] rows)
    {
        var table = new Dictionary<string, (string, string)>(rows.Length, StringComparer.Ordinal);
        foreach (var (key, persian, english) in rows) table.Add(key, (persian, english));
        return table;
    }
}
