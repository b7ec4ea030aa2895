namespace Tumbletop.Tests;

public sealed class WarmupTests
{
    [Fact]
    public void The_code_is_compiled_on_a_worker_once_frames_run_and_only_once_a_process()
    {
        using var run = new TestRun();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        // This assembly holds generic, abstract and extern methods, which are passed over, not failed on.
        Warmup.Begin(typeof(WarmupTests).Assembly);
        Warmup.Begin(typeof(WarmupTests).Assembly);
        run.Frames(3);

        Assert.True(Warmup.Wait(TimeSpan.FromSeconds(60)));
        Assert.True(Warmup.IsDone);
        // The engine and the solver come after what was given, thousands of methods in all.
        Assert.True(Warmup.Prepared > 2000, $"{Warmup.Prepared} methods compiled ahead");
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount() - compiled > 1000);
    }
}

/// <summary>What the worker must pass over: an abstract method, generic ones, and one in a library that is not there.</summary>
internal abstract class WarmupFixture
{
    public abstract void Overridden();

    public static T Same<T>(T value) => value;

    [System.Runtime.InteropServices.DllImport("no-such-library")]
    public static extern int Missing();
}

internal sealed class WarmupGeneric<T>
{
    public T? Value { get; set; }
}
