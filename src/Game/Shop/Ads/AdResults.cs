namespace Game.Shop;

/// <summary>The Iranian network's answer to a load. Only AD_READY and NO_AD_READY are given.</summary>
public enum CVLoadAdResult
{
    AD_READY = 0,
    NO_INTERNET_ACCSSES = 1,
    APP_NOT_FOUND = 2,
    AD_UNIT_DISABLED = 3,
    AD_UNIT_NOT_FOUND = 4,
    AD_UNIT_NOT_READY = 5,
    INTERNAL_ERROR = 6,
    NO_AD_READY = 7,
}

/// <summary>The Iranian network's answers while a video shows: the reward, then the close.</summary>
public enum CVShowAdResult
{
    AD_VIEW_COMPELETE = 0,
    CANCLE = 1,
}

/// <summary>How a video of the engine's ad service ended.</summary>
public enum ShowResult { Failed, Skipped, Finished }
