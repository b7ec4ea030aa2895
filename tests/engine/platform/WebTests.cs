/*
 * Checks web requests as game code sees them: answers, HTTP errors, thrown exceptions, timeouts,
 * cancellation and escaping. Two tests put a fake HttpGet delegate into the host, and one uses the
 * real network against a loopback listener and a closed port. Requests are started from async
 * local functions that are not awaited, and their results land in a dictionary or a flag of the
 * test. Settle therefore has to step frames between starting a request and asserting on its
 * outcome.
 */
using System.Diagnostics;
using System.Net;
using System.Text;

namespace Tumbletop.Tests;

public sealed class WebTests
{
    private static Host Network(Func<Uri, TimeSpan, CancellationToken, Task<WebResult>> send) => new() { HttpGet = send };

    /// <summary>
    /// Steps frames in real time until the answers are in, as the host would while the network works. The limit is
    /// generous: a busy machine may take seconds over a first request, and the wait only lasts that long on a failure.
    /// </summary>
    private static void Settle(TestRun run, Func<bool> done, float limitSeconds = 60f)
    {
        // The limit is measured on the wall clock, since the awaited work runs in real time
        // whatever the number of frames stepped.
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(limitSeconds))
        {
            run.Frames(1);
            // Gives up the processor briefly, so that work on other threads can move on between
            // frames.
            Thread.Sleep(1);
        }
        // The condition may turn true on another thread after the last frame was stepped; one more
        // frame lets the main thread act on it.
        run.Frames(1);
    }

    [Fact]
    public void Answers_and_failures_come_back_on_the_main_thread_without_throwing()
    {
        // The path picks the behaviour. The silent task never completes, so its request can end
        // just by timeout. The lambda is not async, so the last arm throws straight out of the
        // call instead of handing back a failed task, and that too must end as a plain result.
        using var run = new TestRun(host: Network((address, _, _) => address.AbsolutePath switch
        {
            "/ok" => Task.FromResult(WebResult.Answered(200, "{\"status\":0}")),
            "/missing" => Task.FromResult(WebResult.Answered(404, "nope")),
            "/silent" => new TaskCompletionSource<WebResult>().Task,
            _ => throw new HttpRequestException("Connection refused"),
        }));
        var mainThread = Environment.CurrentManagedThreadId;
        var answers = new Dictionary<string, WebResult>();

        async Task Fetch(string url, float timeout = 5f)
        {
            var response = await Web.Get(url, timeout, Run.Lifetime);
            // Should this fail, the answer is not stored, the count stays short of five and the
            // waiting below runs to its limit.
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            answers[url] = response;
        }

        string[] urls = ["https://logs.test/ok", "https://logs.test/missing", "https://logs.test/refused", "not a url"];
        foreach (var url in urls)
            Fetch(url).Forget();
        Fetch("https://logs.test/silent", timeout: 0.05f).Forget();
        // Five answers: the four in the array and the silent one, whose 0.05 s are over long
        // before the limit.
        Settle(run, () => answers.Count == 5);

        Assert.Equal(WebResult.Answered(200, "{\"status\":0}"), answers[urls[0]]);
        Assert.True(answers[urls[0]].IsSuccess);
        Assert.Equal((404, "nope", "HTTP 404"), (answers[urls[1]].StatusCode, answers[urls[1]].Text, answers[urls[1]].Error));
        Assert.Equal((0, "Connection refused"), (answers[urls[2]].StatusCode, answers[urls[2]].Error));
        Assert.False(answers[urls[3]].IsSuccess);
        Assert.Equal("No answer within 0.05 s.", answers["https://logs.test/silent"].Error);
    }

    [Fact]
    public void A_request_whose_owner_dies_is_called_off_and_never_resumes_its_caller()
    {
        // Keeps continuations of this task from running inside the cancellation callback that sets
        // the result.
        var cancelled = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var run = new TestRun(host: Network(async (_, _, token) =>
        {
            token.Register(cancelled.SetResult);
            await Task.Delay(Timeout.Infinite, token);
            return WebResult.Answered(200, "never");
        }));
        var owner = new SceneObject("log client");
        var resumed = false;

        async Task Fetch()
        {
            await Web.Get("https://logs.test/log", 5f, owner);
            resumed = true;
        }

        Fetch().Forget();
        // The request gets a frame under way before its owner goes, so that the token has
        // something to call off.
        run.Frames(1);
        owner.Destroy();
        Settle(run, () => cancelled.Task.IsCompleted, limitSeconds: 2f);
        // The condition never holds, so this runs for the full 0.1 s and gives a caller that is
        // wrongly resumed the time to set the flag.
        Settle(run, () => false, limitSeconds: 0.1f);
        Assert.True(cancelled.Task.IsCompleted);
        Assert.False(resumed);
    }

    [Fact]
    public void The_real_network_reads_a_loopback_server_and_reports_a_closed_port()
    {
        using var server = Loopback.Listen(out var port);
        using var down = new ClosedPort();
        var serving = Task.Run(async () =>
        {
            // Two turns for two requests, as the third goes to the closed port. The path decides
            // the reply, so the order of arrival does not matter.
            for (var served = 0; served < 2; served++)
            {
                var context = await server.GetContextAsync();
                var found = context.Request.Url!.AbsolutePath == "/hello";
                context.Response.StatusCode = found ? 200 : 404;
                var body = Encoding.UTF8.GetBytes(found ? $"hi {context.Request.QueryString["name"]}" : "no");
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        });

        using var run = new TestRun(host: new Host { HttpGet = Web.OverNetwork() });
        var answers = new Dictionary<string, WebResult>();
        async Task Fetch(string url) => answers[url] = await Web.Get(url, 30f, Run.Lifetime);

        // The name travels as Ana+Mar%C3%ADa and comes back decoded in the reply, which checks the
        // escaping against a real query parser.
        var hello = $"http://127.0.0.1:{port}/hello?name={Web.Escape("Ana María")}";
        var missing = $"http://127.0.0.1:{port}/missing";
        var closed = $"http://127.0.0.1:{down.Port}/";
        Fetch(hello).Forget();
        Fetch(missing).Forget();
        Fetch(closed).Forget();
        // IsCompleted is true for a failed server task as well, so the next line tells a clean end
        // from an exception.
        Settle(run, () => answers.Count == 3 && serving.IsCompleted);
        Assert.True(serving.IsCompletedSuccessfully);

        Assert.Equal(WebResult.Answered(200, "hi Ana María"), answers[hello]);
        Assert.Equal(404, answers[missing].StatusCode);
        Assert.Equal((0, false), (answers[closed].StatusCode, answers[closed].IsSuccess));
    }

    /// <summary>
    /// A space becomes a plus, and other encoded characters give one upper-case %XX for each UTF-8
    /// byte: two for í, four for the emoji. The tilde is encoded too.
    /// </summary>
    [Theory]
    [InlineData("abcXYZ019-_.*", "abcXYZ019-_.*")]
    [InlineData("Ana María & co", "Ana+Mar%C3%ADa+%26+co")]
    [InlineData("a/b?c=d;e", "a%2Fb%3Fc%3Dd%3Be")]
    [InlineData("100%~😀", "100%25%7E%F0%9F%98%80")]
    public void Escaping_keeps_letters_and_digits_and_encodes_the_rest_as_utf8(string text, string escaped) =>
        Assert.Equal(escaped, Web.Escape(text));
}
