namespace Corvid;

/// <summary>Starts the attribution service with the app's token from the settings asset.</summary>
public sealed class AttributionManager : Component
{
    /// <summary>
    /// Starts the service and answers whether it started. Without a token, as in a desktop build with no settings,
    /// attribution simply stays off and the rest of the SDK starts as usual.
    /// </summary>
    public static bool Init()
    {
        var token = CorvidConfig.CONFIG.attributionAppToken;
        if (token.Length == 0)
            return false;
        Services.Attribution.Start(token);
        return true;
    }
}
