/*
 * Holds an answer back on another thread, restarts the run, lets the answer go and checks that the
 * new run has kept nothing of it. The order matters: the work must belong to the old run before
 * the restart, and must have finished before the check, or an empty result would prove nothing.
 * Events and a task source enforce that order instead of sleeps.
 */
using System.Text.Json;
using Corvid;

namespace Tumbletop.Tests.Analytics;

/// <summary>Services answer on other threads, sometimes only after the run that asked has ended.</summary>
public sealed class LateAnswerTests
{
    /// <summary>
    /// A ceiling in real time for waits on other threads, which stepping the run would not advance;
    /// a passing test goes on as soon as the signal comes.
    /// </summary>
    private static readonly TimeSpan RealWait = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_login_held_up_until_the_run_has_ended_writes_nothing_into_the_next_run_on_the_same_folder()
    {
        using var run = new TestRun();
        using var analytics = new HeldAnalytics();
        Services.Analytics = analytics;
        AnalyticsManager.Init();
        // Proves that the login is under way in the old run before the restart.
        Assert.True(analytics.Entered.Wait(RealWait));

        run.Restart();
        analytics.Gate.Set();
        // Waits until the held write has returned, since the file could otherwise be read as empty
        // before the write was tried.
        Assert.True(analytics.Left.Wait(RealWait));
        Assert.False(AnalyticsManager.IsInitialized);
        Assert.Empty(new LocalAnalytics().File.Read());
    }

    [Fact]
    public void Remote_settings_that_arrive_after_the_run_has_ended_are_not_kept_for_the_next()
    {
        // Continuations run asynchronously so that SetResult does not carry on the fetch inline on
        // the test's thread.
        var answer = new TaskCompletionSource<WebResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var run = new TestRun(
            () => new App
            {
                Settings = new Dictionary<string, JsonElement>
                {
                    [LocalRemoteConfigStore.SettingName] = JsonSerializer.SerializeToElement("https://remote.example/settings.json"),
                },
            },
            new Host { HttpGet = (_, _, _) => answer.Task });
        // Both are taken before the restart, so the fetch keeps working with the ended run's store
        // and main thread.
        var (store, mainThread) = (new LocalRemoteConfigStore(), Run.MainThread);
        // The fetch goes on off the main thread, as it does once the analytics service is ready.
        var fetch = Task.Run(() => AnalyticsManager.FetchDataAsync(store, mainThread));

        run.Restart();
        // The answer is a good one, so it is the restart, not a failed request, that keeps its
        // values out.
        answer.SetResult(WebResult.Answered(200, """{"logEnable":"false"}"""));
        Assert.True(SpinWait.SpinUntil(() => fetch.IsCompleted, RealWait));
        Assert.Null(new LocalRemoteConfigStore().Values);
    }

    /// <summary>Answers its check at once, then holds its login event until let go.</summary>
    private sealed class HeldAnalytics : IAnalyticsService, IDisposable
    {
        private readonly LocalAnalytics _records = new();

        public ManualResetEventSlim Entered { get; } = new();
        public ManualResetEventSlim Gate { get; } = new();
        public ManualResetEventSlim Left { get; } = new();

        public Task<bool> CheckDependencies() => Task.FromResult(true);

        public void LogLogin()
        {
            Entered.Set();
            // The wait has a limit, so a test that fails before opening the gate does not hold
            // this thread for good.
            Gate.Wait(RealWait);
            _records.LogLogin();
            Left.Set();
        }

        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
            _records.LogEvent(name, parameters);

        public void Dispose()
        {
            Entered.Dispose();
            Gate.Dispose();
            Left.Dispose();
        }
    }
}
