namespace Game.Common;

internal static partial class LocalizationTable
{
    /// <summary>The army pages: cards and upgrades, the deck, chests, the album, the gift game and the menu tutorial.</summary>
    private static readonly (string, string, string)[] Army =
    {
        ("tapToClose", "برای بستن بزنید", "Tap to close"),
        ("strategyOne", "آرایش ۱", "Deck 1"),
        ("strategyTwo", "آرایش ۲", "Deck 2"),
        ("save", "ذخیره", "Save"),
        ("noArmy", "همه کارت‌های شما در آرایش هستند.", "All your cards are in the deck."),
        ("armyCountError", "کارت را روی یکی از هفت خانه ارتش رها کنید.", "Drop the card on one of the seven army places."),
        ("tapToUnlock", "بزنید تا باز شود", "Tap to unlock"),
        ("openChest", "باز کن!", "Open!"),
        ("unlockChest", "شروع باز شدن", "Start unlocking"),
        ("newCard", "کارت جدید!", "New card!"),
        ("watchVideo", "ویدیو ببین", "Watch a video"),
        ("chestAnswerError", "پاسخ سرور درباره کوله ناقص بود؛ چیزی تغییر نکرد.", "The server's answer about the back-pack was incomplete; nothing was changed."),
        ("giftGame", "هدیه", "Gifts"),
        ("giftResult", "آفرین! {0} امتیاز جمع کردید.", "Well done! You collected {0} points."),
        ("next", "بعدی", "Next"),
        ("tryItTap", "روی سرباز خود بزنید تا آن را امتحان کنید.", "Tap your unit to try it."),
        ("tryItFire", "بکشید تا نشانه بگیرید و رها کنید تا شلیک شود.", "Drag to aim, release to fire."),
        ("tutWelcome", "خوش آمدید فرمانده! بیایید ارتش شما را آماده کنیم.", "Welcome, commander! Let's get your army ready."),
        ("tutOpenDeck", "صفحه آرایش را باز کنید.", "Open the deck page."),
        ("tutDragCard", "یک کارت را از فهرست روی یکی از خانه‌های ارتش بکشید.", "Drag a card from the list onto one of your army's places."),
        ("tutSaveDeck", "آرایش خود را در صفحه آرایش ذخیره کنید.", "Save your deck on the deck page."),
        ("tutOpenChest", "کوله پشتی اول خود را باز کنید.", "Open your first back-pack."),
        ("tutRewards", "بزنید تا جایزه‌ها را ببینید، سپس ببندید.", "Tap to see your rewards, then close."),
        ("tutOpenArmy", "در صفحه ارتش کارت‌های خود را ببینید و ارتقا دهید.", "See and upgrade your cards on the army page."),
        ("tutReady", "آماده‌اید! به نبرد بروید.", "You are ready! Go to battle."),
    };
}
