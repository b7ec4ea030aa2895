namespace Corvid;

/// <summary>Which kind of full-screen advert a record is about; sent by name.</summary>
public enum GameLoggerAdsType
{
    INTERSTITIAL = 0,
    REWARDED = 1,
    REWARDED_INTER = 2,
    OPEN_ADS = 3,
}

/// <summary>What happened to the advert; sent by name.</summary>
public enum GameLoggerAdsState
{
    SHOW = 0,
    COMPLETE = 1,
    FAIL = 2,
}

/// <summary>How a play went; sent by name.</summary>
public enum GameLoggerLevelPlayState
{
    PLAY = 0,
    WIN = 1,
    LOSE = 2,
}
