using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tumbletop.Engine;

/// <summary>
/// Compiles the game's code on a worker while the splash stands, so that the first build of a level, which runs
/// thousands of methods for the first time, does not stop to compile each one. Compiled code lasts as long as the
/// process, not a run, so the work is done once a process and nothing here is cleared when a run ends.
/// </summary>
public static class Warmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The frames the worker lets pass first, so as not to hold up the first picture on screen.</summary>
    private const int FramesFirst = 3;

    private static readonly Lock s_starting = new();
    private static Thread? s_worker;
    private static int s_prepared;

    /// <summary>How many methods have been compiled ahead so far.</summary>
    public static int Prepared => Volatile.Read(ref s_prepared);

    /// <summary>Whether the worker has been through every assembly it was given.</summary>
    public static bool IsDone => s_worker is { IsAlive: false };

    /// <summary>
    /// Starts a background worker that, once the first few frames have been stepped, compiles every method of the
    /// assemblies in the order given, and then of the engine and what it stands on, standing aside while a scene is
    /// built; a second call in the same process does nothing. Generic methods wait for their first use, which alone says what they are made of.
    /// </summary>
    public static void Begin(params Assembly[] assemblies)
    {
        assemblies = [.. assemblies, typeof(Warmup).Assembly, Simulation.SolverAssembly];
        lock (s_starting)
        {
            if (s_worker is not null)
                return;
            s_worker = new Thread(() => Prepare(assemblies))
            {
                IsBackground = true,
                Name = "Warm-up",
                Priority = ThreadPriority.BelowNormal,
            };
            s_worker.Start();
        }
    }

    /// <summary>Waits until the worker is done, for as long as is given; says whether it is.</summary>
    public static bool Wait(TimeSpan timeout) => s_worker?.Join(timeout) ?? false;

    private static void Prepare(Assembly[] assemblies)
    {
        // The frame count is only read here, and a stale reading only waits a little longer.
        while (Clock.Frame < FramesFirst)
            Thread.Sleep(5);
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
                        Prepare(method);
                }
                foreach (var constructor in type.GetConstructors(Declared))
                    Prepare(constructor);
            }
        }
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
        // A scene being built compiles what it needs itself, and goes quicker with the processor to itself.
        while (Scenes.IsBuilding)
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
