namespace Shared.Net;

/// <summary>The store a build serves; sent as a number in registration and purchase bodies.</summary>
public enum MarketType
{
    CAFE_BAZAR = 0,
    GOOGLE_PLAY = 1,
    MYKET = 2,
}
