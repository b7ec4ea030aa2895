using System.Text;

namespace Tumbletop.Engine;

/// <summary>
/// What came back from a web request. A request that got no answer at all has status 0; one that got an answer
/// other than success keeps its status and text, and both carry an error.
/// </summary>
public sealed record WebResult(int StatusCode, string Text, string? Error)
{
    public bool IsSuccess => Error is null;

    /// <summary>An answer that says how it went; a status outside 200..299 counts as an error.</summary>
    public static WebResult Answered(int statusCode, string text) =>
        new(statusCode, text, statusCode is >= 200 and < 300 ? null : $"HTTP {statusCode}");

    public static WebResult Failed(string error) => new(0, "", error);
}

/// <summary>
/// Web requests, made through the host so that a test can stand in for the network. A request never throws: what
/// went wrong comes back as the response's error. Its answer arrives on the main thread, and never arrives at all if
/// its owner has been destroyed by then.
/// </summary>
public static class Web
{
    private static readonly HashSet<CancellationTokenSource> s_inFlight = [];

    static Web() => Run.ClearOnEnd(() =>
    {
        lock (s_inFlight)
        {
            foreach (var request in s_inFlight)
                request.Cancel();
            s_inFlight.Clear();
        }
    });

    /// <summary>Sends a GET. Await it from the main thread; it resumes there.</summary>
    public static Task<WebResult> Get(string url, float timeoutSeconds, ILifetime owner)
    {
        var answer = new TaskCompletionSource<WebResult>();
        var mainThread = Run.MainThread;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            mainThread.Post(() => answer.SetResult(WebResult.Failed($"\"{url}\" is not an address.")));
            return answer.Task;
        }

        var timeout = TimeSpan.FromSeconds(Math.Max(timeoutSeconds, 0.001f));
        var request = new Request(owner, answer, new CancellationTokenSource(timeout));
        lock (s_inFlight)
            s_inFlight.Add(request.Cancellation);
        Waits.Add(Wait.Until(request.IsOver), Run.Lifetime, request.CallOffIfOrphaned);

        var send = Run.Host.HttpGet;
        Task.Run(async () =>
        {
            var result = await Send(send, address, timeout, request.Cancellation.Token);
            mainThread.Post(() => request.Deliver(result));
        });
        return answer.Task;
    }

    /// <summary>
    /// Escapes text for a query: letters, digits and <c>* - . _</c> stay, a space becomes <c>+</c>, and every other
    /// byte of its UTF-8 form becomes <c>%XX</c>.
    /// </summary>
    public static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        Span<byte> bytes = stackalloc byte[4];
        for (var i = 0; i < text.Length; i++)
        {
            var character = text[i];
            if (char.IsAsciiLetterOrDigit(character) || character is '*' or '-' or '.' or '_')
            {
                escaped.Append(character);
                continue;
            }
            if (character == ' ')
            {
                escaped.Append('+');
                continue;
            }
            var length = char.IsSurrogatePair(text, i) ? 2 : 1;
            var count = Encoding.UTF8.GetBytes(text.AsSpan(i, length), bytes);
            foreach (var part in bytes[..count])
                escaped.Append('%').Append(part.ToString("X2"));
            i += length - 1;
        }
        return escaped.ToString();
    }

    /// <summary>The real network, for the host to hand to <see cref="Host.HttpGet"/>.</summary>
    public static Func<Uri, TimeSpan, CancellationToken, Task<WebResult>> OverNetwork()
    {
        var client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        return async (address, _, cancellation) =>
        {
            using var reply = await client.GetAsync(address, cancellation);
            var text = await reply.Content.ReadAsStringAsync(cancellation);
            return WebResult.Answered((int)reply.StatusCode, text);
        };
    }

    private static async Task<WebResult> Send(
        Func<Uri, TimeSpan, CancellationToken, Task<WebResult>> send, Uri address, TimeSpan timeout,
        CancellationToken cancellation)
    {
        try
        {
            return await send(address, timeout, cancellation).WaitAsync(cancellation);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return WebResult.Failed($"No answer within {timeout.TotalSeconds:0.###} s.");
        }
        catch (Exception exception)
        {
            return WebResult.Failed(exception.Message);
        }
    }

    /// <summary>One request in flight, looked after on the main thread.</summary>
    private sealed class Request(ILifetime owner, TaskCompletionSource<WebResult> answer, CancellationTokenSource cancellation)
    {
        private bool _isDelivered;

        public CancellationTokenSource Cancellation => cancellation;

        public bool IsOver() => _isDelivered || !owner.IsAlive;

        // Nobody is left to hear the answer, so the network need not go on looking for it.
        public void CallOffIfOrphaned()
        {
            if (!_isDelivered)
                cancellation.Cancel();
        }

        public void Deliver(WebResult result)
        {
            _isDelivered = true;
            lock (s_inFlight)
                s_inFlight.Remove(cancellation);
            cancellation.Dispose();
            if (owner.IsAlive)
                answer.SetResult(result);
        }
    }
}
