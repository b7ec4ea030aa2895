namespace Corvid;

/// <summary>What every answer of the log server says first: how it went.</summary>
public class Response
{
    public int status;
    public string? message;

    public Response() { }

    public Response(int status, string message) => (this.status, this.message) = (status, message);
}

/// <summary>The answer to a session start: the session, and what the server wants the client to keep.</summary>
public sealed class SessionStartResponse : Response
{
    public const int STATUS_OK = 0;
    public const int STATUS_REDIRECT = 1;
    public const int STATUS_DISABLE_LOG = 2;
    public const int STATUS_DISABLE_LOG_WITH_DATA = 3;

    public string? sessionId;
    public string? baseUrl;
    public string? dateInstall;
    public string? configId;
    public string? data;
}

/// <summary>The answer to a request for stored properties of this client.</summary>
public sealed class GetPropertiesResponse<T> : Response
{
    public T? clientData;

    public GetPropertiesResponse() { }

    public GetPropertiesResponse(int status, string message) : base(status, message) { }
}

/// <summary>A built request waiting in the queue, with how often it has been sent.</summary>
public sealed class UrlEntry(string url, int retryCount)
{
    public string url = url;
    public int retryCount = retryCount;
}
