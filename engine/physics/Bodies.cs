/*
 * Lists the running rigid bodies and drives the fixed step, calling their hooks in list order
 * before and after the solver advances.
 */
namespace Tumbletop.Engine;

/// <summary>The running rigid bodies, stepped in the order they came.</summary>
internal static class Bodies
{
    private static readonly List<RigidBody> s_all = [];

    public static void Add(RigidBody body) => s_all.Add(body);

    /// <summary>
    /// Closes the gap, so the rest keep their order; an unlisted body changes nothing.
    /// </summary>
    public static void Remove(RigidBody body) => s_all.Remove(body);

    public static void SyncPoses()
    {
        foreach (var body in s_all)
            body.SyncPose();
    }

    public static void Step()
    {
        const float seconds = Clock.FixedDelta;
        Simulation.SyncPoses();
        Joint.BuildPending();
        // BeforeStep must not add or remove bodies: changing the list mid-loop makes the
        // enumerator throw.
        foreach (var body in s_all)
            body.BeforeStep(seconds);
        Simulation.World.Step(seconds, multiThread: false);
        foreach (var body in s_all)
            body.AfterStep();
    }

    public static void Clear() => s_all.Clear();
}
