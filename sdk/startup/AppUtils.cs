namespace Corvid;

/// <summary>The clock and the app's version code as the SDK reads them.</summary>
public static class AppUtils
{
    /// <summary>The version code once it has been worked out; -1 before.</summary>
    public static int appVersion = -1;

    static AppUtils() => Run.ClearOnEnd(() => appVersion = -1);

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, by the host's calendar.</summary>
    public static long CurrentTimeMiliseconds() => Clock.Now.ToUnixTimeMilliseconds();

    public static long CurrentTimeSeconds() => CurrentTimeMiliseconds() / 1000;

    /// <summary>
    /// The version code the log server knows this build by. A version that does not read gives 1 and is not kept,
    /// so a later call tries again.
    /// </summary>
    public static int GetAppVersion()
    {
        if (appVersion >= 0)
            return appVersion;
        var code = CorvidLog.VersionCode(Application.Version, CorvidSdk.abTestId);
        if (code != 1 || IsVersionOne(Application.Version))
            appVersion = code;
        return code;
    }

    // A version such as 1.1 really does have the code 1.
    private static bool IsVersionOne(string version) =>
        version.Split('.') is [_, var second, ..] && int.TryParse(second, out var number) && number == 1;
}
