using Game.Common;

namespace Game.Menu;

/// <summary>The addresses the menu opens: the game's store page for the rate-us prompt and the studio's social pages. Settings of the build.</summary>
public static class MenuLinks
{
    /// <summary>The store link of the Cafe Bazaar and Google Play builds.</summary>
    public static string MarketDetails = "market://details?id=" + DialogBox.PackageId;

    /// <summary>The Myket build's web page of the game.</summary>
    public static string MyketPage = "https://myket.ir/app/" + DialogBox.PackageId;

    public static string Instagram = "https://www.instagram.com/armycards.game";
    public static string Telegram = "https://t.me/armycards_game";

    /// <summary>Where the rate-us prompt sends the player in this build's market.</summary>
    public static string RateUs(MarketType market) => market == MarketType.MYKET ? MyketPage : MarketDetails;
}
