/*
 * Supplies the match's share of the localisation table as rows of key, Persian and English. The
 * static constructor passes this array to Build second, after Services, so on a repeated key a
 * Services row beats one here, and one here beats a row of any later array.
 */
namespace Game.Common;

internal static partial class LocalizationTable
{
    /// <summary>
    /// Keys are compared ordinally, so spellings such as "addHelath" must match their lookups
    /// letter for letter. Both languages of a row carry the same placeholders: "desHelath2" needs
    /// two values, and 5 and 3 give "-5 -3".
    /// </summary>
    private static readonly (string, string, string)[] Battle =
    {
        ("searchOnline", "در جستجوی حریف...", "Looking for an opponent..."),
        ("surrender", "می‌خواهید تسلیم شوید؟", "Do you want to surrender?"),
        ("opponentLeave", "حریف بازی را ترک کرد.", "Your opponent left the match."),
        ("opponentIdle", "حریف سه نوبت پشت سر هم شلیک نکرد و بازی را باخت.", "Your opponent let three turns in a row pass without a shot and lost."),
        ("selfIdle", "سه نوبت پشت سر هم شلیک نکردید و بازی را باختید.", "You let three turns in a row pass without a shot and lost."),
        ("opponentLeave2", "حریف پاسخ نمی‌دهد؛ بازی تمام شد.", "Your opponent stopped answering; the match is over."),
        ("cpu", "کامپیوتر", "Computer"),
        ("tryAgain", "دوباره تلاش کن!", "Try again!"),
        ("addHelath", "+{0}", "+{0}"),
        ("desHelath", "-{0}", "-{0}"),
        ("desHelath2", "-{0} -{1}", "-{0} -{1}"),
        ("achievementAdd", "{0}: {1}", "{0}: {1}"),

        // Match screens
        ("yourTurn", "نوبت شما", "Your turn"),
        ("opponentTurn", "نوبت حریف", "Opponent's turn"),
        ("yourField", "زمین شما", "Your field"),
        ("opponentField", "زمین حریف", "Opponent's field"),
        ("youWin", "شما بردید!", "You win!"),
        ("opponentWin", "حریف برد!", "Your opponent wins!"),
        ("draw", "مساوی", "Draw"),
        ("victory", "پیروزی", "Victory"),
        ("defeat", "شکست", "Defeat"),
        ("remainingTime", "{0} ثانیه", "{0} s"),
        ("count2", "+{0}", "+{0}"),
    };
}
