namespace Game.Common;

internal static partial class LocalizationTable
{
    /// <summary>The tutorial match: the talking soldier's lines and the captions of its steps.</summary>
    private static readonly (string, string, string)[] Tutorial =
    {
        ("tutorialSay0", "خوش آمدی سرباز! دشمن درست روبروی توست.", "Welcome, soldier! The enemy is right in front of you."),
        ("tutorialSay1", "جواب می‌دهند! با مسلسل تک‌تیرانداز را بزن.", "They shoot back! Use the machine gun on their sniper."),
        ("tutorialSay2", "یکی دیگر مانده: موشک‌انداز آن بالا.", "One more: the rocket soldier up there."),
        ("tutorialSay3", "آفرین! برای نبردهای واقعی آماده‌ای.", "Well done! You are ready for real battles."),
        ("tutorialCaption0a", "سربازت را لمس کن و به عقب بکش، دور از دشمن.", "Touch your soldier and drag back, away from the enemy."),
        ("tutorialCaption0b", "رها کن تا شلیک کند. درست به سرباز دشمن نشانه بگیر.", "Let go to shoot. Aim straight at the enemy soldier."),
        ("tutorialCaption1a", "نوبت دشمن است: به هر شلیک جواب می‌دهد.", "The enemy's turn: it answers every shot."),
        ("tutorialCaption1b", "مسلسل را به عقب بکش و تک‌تیرانداز را نشانه بگیر.", "Drag the machine gun back and aim at the sniper."),
        ("tutorialCaption2a", "نیرویی که بیفتد تا پایان بازی برنمی‌خیزد.", "A unit that falls stays down until the match is over."),
        ("tutorialCaption2b", "سربازت را به سمت موشک‌انداز بالا نشانه بگیر.", "Aim your soldier up at the rocket soldier."),
        ("tutorialCaption3", "میدان مال توست!", "The field is yours!"),
    };
}
