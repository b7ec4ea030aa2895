namespace Corvid;

/// <summary>Opens web pages for the SDK, and nothing else: an address of any other kind could start a program.</summary>
public static class WebAddress
{
    /// <summary>Hands an http or https address to the system browser; anything else is refused with a warning.</summary>
    public static bool Open(string? address)
    {
        if (Uri.TryCreate(address?.Trim(), UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            Run.Host.OpenAddress(uri);
            return true;
        }
        Log.Warning($"Not opening \"{address}\": only web addresses are opened.");
        return false;
    }
}
