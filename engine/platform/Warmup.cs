using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tumbletop.Engine;

/// <summary>
/// Compiles the game's code on workers while the splash stands, so that the first build of a level, which runs
/// thousands of methods for the first time, does not stop to compile each one. Compiled code lasts as long as the
/// process, not a run, so the work is done once a process and nothing here is cleared when a run ends.
/// </summary>
public static class Warmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The frames the workers let pass first, so as not to hold up the first picture on screen.</summary>
    private const int FramesFirst = 3;

    /// <summary>
    /// Workers compile side by side, and a few go through the game's code in a fraction of the time one takes; the
    /// processor keeps half its cores for the game, and a machine of two or three has a single worker, which stands
    /// aside while a scene is built.
    /// </summary>
    private static readonly int s_workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private static readonly Lock s_starting = new();
    private static Thread[]? s_threads;
    private static MethodBase[] s_methods = [];
    private static int s_next;
    private static int s_prepared;

    /// <summary>How many methods have been compiled ahead so far.</summary>
    public static int Prepared => Volatile.Read(ref s_prepared);

    /// <summary>Whether the workers have been through every assembly they were given.</summary>
    public static bool IsDone => s_threads is { } threads && threads.All(thread => !thread.IsAlive);

    /// <summary>
    /// Starts background workers that, once the first few frames have been stepped, compile every method of the
    /// assemblies in the order given, and then of the engine and what it stands on; a second call in the same
    /// process does nothing. Generic methods wait for their first use, which alone says what they are made of.
    /// </summary>
    public static void Begin(params Assembly[] assemblies)
    {
        assemblies = [.. assemblies, typeof(Warmup).Assembly, Simulation.SolverAssembly];
        lock (s_starting)
        {
            if (s_threads is not null)
                return;
            var listed = new ManualResetEventSlim();
            s_threads = new Thread[s_workers];
            for (var i = 0; i < s_threads.Length; i++)
            {
                var lists = i == 0;
                s_threads[i] = new Thread(() =>
                {
                    if (lists)
                    {
                        s_methods = List(assemblies);
                        listed.Set();
                    }
                    listed.Wait();
                    Prepare();
                })
                {
                    IsBackground = true,
                    Name = "Warm-up",
                    Priority = ThreadPriority.BelowNormal,
                };
            }
            foreach (var thread in s_threads)
                thread.Start();
        }
    }

    /// <summary>Waits until the workers are done, for as long as is given; says whether they are.</summary>
    public static bool Wait(TimeSpan timeout)
    {
        if (s_threads is not { } threads)
            return false;
        var until = DateTime.UtcNow + timeout;
        return threads.All(thread => thread.Join(Max(until - DateTime.UtcNow, TimeSpan.Zero)));
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    /// <summary>Every method that can be compiled ahead, in the order of the assemblies given.</summary>
    private static MethodBase[] List(Assembly[] assemblies)
    {
        var methods = new List<MethodBase>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var method in type.GetMethods(Declared))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters
                        && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0
                        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0)
                        methods.Add(method);
                }
                methods.AddRange(type.GetConstructors(Declared));
            }
        }
        return [.. methods];
    }

    /// <summary>Each worker takes the next method not yet taken, until none is left.</summary>
    private static void Prepare()
    {
        // The frame count is only read here, and a stale reading only waits a little longer.
        while (Clock.Frame < FramesFirst)
            Thread.Sleep(5);
        for (var next = Interlocked.Increment(ref s_next) - 1; next < s_methods.Length; next = Interlocked.Increment(ref s_next) - 1)
            Prepare(s_methods[next]);
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.OfType<Type>()];
        }
    }

    /// <summary>A method that cannot be compiled ahead (an extern one, say) is compiled at its first call instead.</summary>
    private static void Prepare(MethodBase method)
    {
        // With one worker, the processor is short of cores: a scene being built compiles what it needs itself, and
        // goes quicker with the processor to itself.
        while (s_workers == 1 && Scenes.IsBuilding)
            Thread.Sleep(1);
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            Interlocked.Increment(ref s_prepared);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException
            or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
        }
    }
}
