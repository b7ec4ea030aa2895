namespace Corvid;

/// <summary>
/// The outside services the SDK talks to. Each starts as its local implementation when first asked for in a run,
/// and a test may put another in its place.
/// </summary>
public static class Services
{
    private static IAnalyticsService? s_analytics;
    private static IAttributionService? s_attribution;
    private static IRemoteConfigStore? s_remoteConfig;
    private static IAccelerometer? s_accelerometer;
    private static IMediationService? s_mediation;

    static Services() => Run.ClearOnEnd(() =>
        (s_analytics, s_attribution, s_remoteConfig, s_accelerometer, s_mediation) = (null, null, null, null, null));

    public static IAnalyticsService Analytics
    {
        get => s_analytics ??= new LocalAnalytics();
        set => s_analytics = value;
    }

    public static IAttributionService Attribution
    {
        get => s_attribution ??= new LocalAttribution();
        set => s_attribution = value;
    }

    public static IAccelerometer Accelerometer
    {
        get => s_accelerometer ??= new LocalAccelerometer();
        set => s_accelerometer = value;
    }

    public static IRemoteConfigStore RemoteConfig
    {
        get => s_remoteConfig ??= new LocalRemoteConfigStore();
        set => s_remoteConfig = value;
    }

    /// <summary>On a desktop there is no advertising network, so the adverts are the house's own.</summary>
    public static IMediationService Mediation
    {
        get => s_mediation ??= new HouseAds();
        set => s_mediation = value;
    }
}
