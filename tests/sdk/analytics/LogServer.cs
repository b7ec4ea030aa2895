/*
 * Stands in for the log server, so that tests can script its answers and inspect what a client
 * sent. A background task started by the constructor takes one request at a time, records it,
 * picks a Reply from the rules and writes it out. Tests add rules and read the requests from their
 * own thread meanwhile, so the queue is concurrent and the rules and their counts share one lock.
 * Dispose closes the listener, which ends the task.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Tumbletop.Tests.Analytics;

/// <summary>What the stand-in log server does with one request.</summary>
public abstract record Reply
{
    public static Reply Json(string body) => new Answer(200, body);

    /// <summary>
    /// The extra text is spliced in as it stands, so it must begin with a comma: Status(1,
    /// ",\"a\":2") gives {"status":1,"a":2}.
    /// </summary>
    public static Reply Status(int status, string extra = "") => Json($"{{\"status\":{status}{extra}}}");

    public static readonly Reply Ok = Status(0);
    public static readonly Reply Rubbish = new Answer(200, "<html>not json");
    /// <summary>
    /// The body alone reads as success, so a client must look at the HTTP code to see the failure.
    /// </summary>
    public static readonly Reply ServerError = new Answer(500, "{\"status\":0}");
    public static readonly Reply Hang = new Silence();

    public sealed record Answer(int Code, string Body) : Reply;

    public sealed record Silence : Reply;
}

/// <summary>
/// A real HTTP server on a free loopback port. It answers each request by the first rule whose path prefix matches,
/// and keeps every request's path and query as the client sent them.
/// </summary>
public sealed class LogServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly List<(string Prefix, Func<int, Reply> Reply)> _rules = [];
    /// <summary>
    /// Keyed by prefix and guarded by the lock on _rules; a second rule with the same prefix goes
    /// on from the first one's count.
    /// </summary>
    private readonly Dictionary<string, int> _counts = [];
    private readonly CancellationTokenSource _stop = new();

    public LogServer()
    {
        _listener = Loopback.Listen(out var port);
        Port = port;
        Task.Run(Serve);
    }

    public int Port { get; }

    public IReadOnlyList<string> Requests => [.. _requests];

    /// <summary>Answers requests whose path starts so; the reply may depend on how many came before.</summary>
    public LogServer On(string prefix, Func<int, Reply> reply)
    {
        // The newest rule goes first, so a narrower prefix added later wins over a broad one.
        lock (_rules)
            _rules.Insert(0, (prefix, reply));
        return this;
    }

    public LogServer On(string prefix, Reply reply) => On(prefix, _ => reply);

    public int Count(string prefix) => Requests.Count(request => request.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            var path = context.Request.RawUrl ?? "";
            // Recorded before the answer is written, so Count can rise before the client has its
            // reply.
            _requests.Enqueue(path);
            // A request that no rule matches is still answered, with status 99.
            Reply reply = Reply.Status(99);
            lock (_rules)
            {
                foreach (var (prefix, make) in _rules)
                {
                    if (!path.StartsWith(prefix, StringComparison.Ordinal))
                        continue;
                    var seen = _counts.GetValueOrDefault(prefix);
                    _counts[prefix] = seen + 1;
                    reply = make(seen);
                    break;
                }
            }
            // For Silence nothing is written and the response stays open, while the loop goes on
            // to the next request.
            if (reply is Reply.Answer answer)
            {
                var bytes = Encoding.UTF8.GetBytes(answer.Body);
                context.Response.StatusCode = answer.Code;
                context.Response.ContentType = "application/json";
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
        }
    }
}
