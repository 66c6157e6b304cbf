/*
 * Holds the texts of buying, gift codes, the pay panel and rewarded videos, in Persian and
 * English. Nothing here is looked up directly: the static constructor hands the array to Build,
 * which copies its rows into Texts. It comes after Services, Battle, Menu and Army, so a key
 * already used in one of those keeps the earlier texts, and the row here only adds an entry to
 * Duplicates and a logged warning.
 */
namespace Game.Common;

internal static partial class LocalizationTable
{
    /// <summary>
    /// Amounts go in at {0}, and the unit around it belongs to the text, so 20 in "shopCost2" reads
    /// "20 medals". Persian is kept in logical order with plain letters, the input RTL.GetText
    /// expects.
    /// </summary>
    private static readonly (string, string, string)[] Shop =
    {
        ("shopCost", "{0} تومان", "{0} Toman"),
        ("shopCost2", "{0} مدال", "{0} medals"),
        ("shopCost3", "{0} ستاره", "{0} stars"),
        ("count", "x{0}", "x{0}"),
        ("newArmy", "لشکر جدید", "New army"),
        ("lowMedal", "مدال کافی ندارید.", "You do not have enough medals."),
        ("succesBuy", "خرید با موفقیت انجام شد.", "Purchase complete."),
        ("failBuy", "خرید انجام نشد.", "The purchase failed."),
        ("cancelBuy", "خرید را لغو کردید.", "You cancelled the purchase."),
        ("hasBeenPurchasedError", "این پیشنهاد را قبلا خریده‌اید.", "You have already bought this offer."),
        ("noAdReady", "فعلا ویدیویی آماده نیست.", "No video is ready right now."),
        ("videoNotPaid", "این ویدیو فعلا ستاره‌ای ندارد. چند دقیقه دیگر دوباره امتحان کنید.", "This video earns no stars right now. Try again in a few minutes."),
        ("matchVideoNotPaid", "ستاره‌های ویدیوی این مسابقه دیگر داده نمی‌شود.", "The stars of this match's video can no longer be given."),
        ("claimCode", "{0} ستاره دریافت کردید!", "You got {0} stars!"),

        // The shop page
        ("shopOffers", "پیشنهادها", "Offers"),
        ("shopMedals", "مدال", "Medals"),
        ("shopStars", "ستاره و کوله", "Stars and back-packs"),
        ("shopVip", "بسته ویژه: نشان کاربر ویژه و جایزه بیشتر در هر مسابقه", "VIP pack: the VIP badge and bigger rewards in every match"),
        ("giftCodePlaceholder", "کد هدیه", "Gift code"),
        ("giftCodeButton", "دریافت", "Redeem"),
        ("shopBuy", "خرید", "Buy"),
        ("shopFree", "رایگان", "Free"),
        ("shopVideo", "ویدیو", "Video"),

        // The store's pay panel and the video network's player
        ("storePay", "پرداخت", "Pay"),
        ("storeFail", "پرداخت ناموفق", "Fail"),
        ("storeCancel", "انصراف", "Cancel"),
        ("adSkip", "رد کردن", "Skip"),
        ("adFail", "خطا", "Fail"),
    };
}
