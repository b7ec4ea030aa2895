using Marrow.Data;

/// <summary>The advert switches: each kind of advert the game shows can be turned off here, all on by default.</summary>
public sealed class DataAds : DataBlock<DataAds>
{
    [Saved(0)]
    internal bool _interEnable = true;

    [Saved(1)]
    internal bool _rewardEnable = true;

    [Saved(2)]
    internal bool _bannerEnable = true;

    /// <summary>Gates every interstitial of the game.</summary>
    public static bool InterEnable
    {
        get => Instance._interEnable;
        set => Instance._interEnable = value;
    }

    /// <summary>Kept in the file beside the others; rewarded adverts do not ask it.</summary>
    public static bool RewardEnable
    {
        get => Instance._rewardEnable;
        set => Instance._rewardEnable = value;
    }

    /// <summary>Gates the in-level banner.</summary>
    public static bool BannerEnable
    {
        get => Instance._bannerEnable;
        set => Instance._bannerEnable = value;
    }
}
