/*
 * Builds the sticker texts from a compact nested list instead of writing a key on every row. Each
 * sticker is given once by name with its Persian and English pairs, and StickerRows flattens them
 * into the same three-part rows the other arrays use. That happens in a field initialiser, which
 * finishes before the static constructor passes the result to Build. Six stickers of ten texts
 * make 60 rows.
 */
namespace Game.Common;

internal static partial class LocalizationTable
{
    /// <summary>The ten texts of each sticker that shows a text: "sticker_" + name + "_" + 1 to 10.</summary>
    private static readonly (string, string, string)[] StickerTexts = StickerRows(new (string Name, (string Persian, string English)[] Texts)[]
    {
        ("hello", new[]
        {
            ("سلام!", "Hello!"), ("درود بر تو!", "Greetings!"), ("چطوری؟", "How are you?"), ("خوش اومدی!", "Welcome!"),
            ("آماده‌ای؟", "Ready?"), ("بزن بریم!", "Let's go!"), ("سلام فرمانده!", "Hello, commander!"), ("روز خوبی داشته باشی!", "Have a good day!"),
            ("بازی خوبی باشه!", "Good game ahead!"), ("سلام رفیق!", "Hi, friend!"),
        }),
        ("laugh", new[]
        {
            ("هاهاها!", "Ha ha ha!"), ("خیلی بامزه بود!", "That was funny!"), ("از خنده مُردم!", "I'm dying of laughter!"), ("جدی؟!", "Seriously?!"),
            ("عجب شلیکی!", "What a shot!"), ("نزدیک بود!", "So close!"), ("خنده‌دار بود!", "Hilarious!"), ("اینو دیدی؟", "Did you see that?"),
            ("دلم درد گرفت!", "My sides hurt!"), ("کارت عالی بود... نه!", "Great job... not!"),
        }),
        ("angry", new[]
        {
            ("عصبانی‌ام!", "I'm angry!"), ("حالا می‌بینی!", "Now you'll see!"), ("تلافی می‌کنم!", "I'll get you back!"), ("این عادلانه نبود!", "That wasn't fair!"),
            ("صبر کن ببینم!", "Just you wait!"), ("دیگه بسه!", "Enough!"), ("آماده انتقام باش!", "Get ready for revenge!"), ("اشتباه بزرگی کردی!", "Big mistake!"),
            ("جوابت رو می‌گیری!", "You'll get yours!"), ("خیلی بد شد!", "That was bad!"),
        }),
        ("cry", new[]
        {
            ("گریه‌ام گرفت!", "I want to cry!"), ("نه!", "No!"), ("بیچاره شدم!", "I'm doomed!"), ("لشکرم از دست رفت!", "My army is gone!"),
            ("چرا من؟", "Why me?"), ("خیلی ناراحتم!", "I'm so sad!"), ("دلم شکست!", "Heartbroken!"), ("بدشانسی آوردم!", "Bad luck!"),
            ("کمک!", "Help!"), ("این انصاف نیست!", "That's not fair!"),
        }),
        ("wellPlayed", new[]
        {
            ("آفرین!", "Well played!"), ("عالی بود!", "Excellent!"), ("شلیک خوبی بود!", "Nice shot!"), ("فرمانده‌ی خوبی هستی!", "You're a good commander!"),
            ("بازی قشنگی بود!", "Beautiful game!"), ("دمت گرم!", "Respect!"), ("استادی!", "You're a master!"), ("حرکت هوشمندانه!", "Smart move!"),
            ("باید ازت یاد بگیرم!", "I should learn from you!"), ("بی‌نظیر!", "Amazing!"),
        }),
        ("thanks", new[]
        {
            ("ممنون!", "Thanks!"), ("خیلی ممنون!", "Thank you very much!"), ("لطف کردی!", "That was kind!"), ("سپاس!", "Cheers!"),
            ("مرسی رفیق!", "Thanks, friend!"), ("قدردانم!", "Much appreciated!"), ("بازی خوبی بود، ممنون!", "Good game, thanks!"), ("ممنون از بازی!", "Thanks for the game!"),
            ("تو بهترینی!", "You're the best!"), ("دستت درد نکنه!", "Thanks a lot!"),
        }),
    });

    /// <summary>
    /// Numbers come from a text's position, with i counting from 0 and the key from 1: the third
    /// pair of "wellPlayed" becomes "sticker_wellPlayed_3" with "Nice shot!". Reordering or
    /// inserting pairs therefore changes which text a key gives, and dropping one leaves the
    /// sticker without its "_10" key, as no count is checked here. The method reads no static
    /// field, so it doesn't depend on the order in which the class's other fields are set. ToArray
    /// runs the query once and stores plain rows.
    /// </summary>
    private static (string, string, string)[] StickerRows((string Name, (string Persian, string English)[] Texts)[] stickers) =>
        stickers.SelectMany(s => s.Texts.Select((t, i) => ("sticker_" + s.Name + "_" + (i + 1), t.Persian, t.English))).ToArray();
}
