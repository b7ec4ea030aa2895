/*
 * Keeps components that wait to start apart from those called each frame. Join with hasStarted
 * false queues one for StartNewcomers; with true it files it in the roster of each step its class
 * overrides, and CallAll walks one such roster. Leave takes it out of both places. The rosters of
 * a type are found by reflection once, then cached.
 */
using System.Reflection;
using Step = Tumbletop.Engine.Component.Step;

namespace Tumbletop.Engine;

/// <summary>Who is called each frame. A component is listed only for the steps that its class overrides.</summary>
internal static class Schedule
{
    private static readonly Roster<Component> s_starting = new();
    private static readonly Dictionary<Type, Roster<Component>[]> s_rostersByType = [];
    private static readonly Dictionary<Step, Roster<Component>> s_rosters = new()
    {
        [Step.FixedUpdate] = new(),
        [Step.Update] = new(),
        [Step.LateUpdate] = new(),
    };

    public static void Join(Component component, bool hasStarted)
    {
        if (!hasStarted)
        {
            s_starting.Add(component);
            return;
        }
        foreach (var roster in RostersOf(component.GetType()))
            roster.Add(component);
    }

    public static void Leave(Component component)
    {
        s_starting.Remove(component);
        foreach (var roster in RostersOf(component.GetType()))
            roster.Remove(component);
    }

    /// <summary>Starts all that are waiting to, and all that those start steps bring into being.</summary>
    public static void StartNewcomers()
    {
        while (s_starting.Count > 0)
        {
            foreach (var component in s_starting)
            {
                // Taken out before Begin runs, so that the outer loop sees only those still
                // waiting, including any that Begin adds.
                s_starting.Remove(component);
                component.Begin();
            }
        }
    }

    public static void CallAll(Step step)
    {
        foreach (var component in s_rosters[step])
            component.Call(step);
    }

    private static Roster<Component>[] RostersOf(Type type) =>
        s_rostersByType.TryGetValue(type, out var rosters) ? rosters : s_rostersByType[type] = FindRosters(type);

    private static Roster<Component>[] FindRosters(Type type) =>
        [.. s_rosters.Where(entry => Overrides(type, entry.Key)).Select(entry => entry.Value)];

    /// <summary>
    /// GetMethod finds the most derived override, so one inherited from a class in between counts
    /// too. Component must declare a non-public, parameterless method named after each step.
    /// </summary>
    private static bool Overrides(Type type, Step step) =>
        type.GetMethod(step.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType
        != typeof(Component);
}
