using Shared.Net;

namespace Server.Data;

/// <summary>A unit card as the seed file gives it; the per-degree lists come from the rules' curves.</summary>
internal sealed class CardSeed
{
    public uint ID;
    public string name = "";
    public int damage;
    public int health;
    public int limit_number;
    public int order;
    public int price;
    public CardState cardState;
}

/// <summary>A personal-shop offer: the catalogue item and what it gives beyond its number.</summary>
internal sealed class ShopOffer
{
    public ShopItem shopItem = new();
    /// <summary>Card name to copies, for special chests.</summary>
    public Dictionary<string, int> cards = new();
    public int stickerId;
}

internal sealed class StarterCard
{
    public string name = "";
    public int energy;
    public int x;
    public int y;
}

internal sealed class StarterChest
{
    public int chestId;
    public int slot;
    public bool unlocked;
}

internal sealed class ClaimCode
{
    public string code = "";
    public int star;
}

internal sealed class BoardPlayer
{
    public string name = "";
    public int trophy;
    public int wins;
}

/// <summary>What an online match gives: stars and trophies by result, and the chests a win may bring.</summary>
internal sealed class MatchRewardRules
{
    public int winStar;
    public int winTrophy;
    public int loseStar;
    /// <summary>Trophies a loss takes away; a player's trophies never go below zero.</summary>
    public int loseTrophy;
    public int drawStar;
    public int drawTrophy;
    /// <summary>The chest a win puts into a free slot, drawn from this list (an id may stand several times).</summary>
    public List<int> winChestIds = new();
}

/// <summary>The economy: what a new player gets, the upgrade curves, timers, rewards and the shop's make-up.</summary>
internal sealed class GameRules
{
    public int clientVersion;
    public int maxDegree;
    public List<int> upgradePrices = new();
    public List<int> upgradeNumbers = new();
    public double growthPerDegree;
    public int startStar;
    public int startMedal;
    public List<StarterCard> starterCards = new();
    public List<StarterChest> starterChests = new();
    public List<string> starterStickers = new();
    public int chestSlots;
    public int freeChestId;
    public long freeChestSeconds;
    public int warChestId;
    public int warChestPoints;
    public long warChestSeconds;
    /// <summary>The store product that makes the player premium besides its medals.</summary>
    public string premiumSku = "";
    public int mainVideoStar;
    public int matchVideoStar;
    public long shopRenewSeconds;
    public int shopCardOffers;
    public List<int> shopCardNumbers = new();
    public int shopCardPricePerCopy;
    public List<MyShopItemType> shopItemKinds = new();
    public List<ClaimCode> codes = new();
    public MatchRewardRules matchRewards = new();
    public int leaderboardSize;
    public List<BoardPlayer> leaderboardPlayers = new();
}
