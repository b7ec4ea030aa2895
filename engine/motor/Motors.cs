/*
 * Holds the lists through which movers and motors are driven: a PhysicsMover joins when enabled
 * and leaves when disabled, Step advances all by one fixed step, and Interpolate poses them
 * between steps.
 */
namespace Tumbletop.Engine;

/// <summary>The running motors and movers, stepped in the order they came: movers first, so riders follow them.</summary>
internal static class Motors
{
    private static readonly List<CharacterMotor> s_motors = [];
    private static readonly List<PhysicsMover> s_movers = [];

    static Motors() => Run.ClearOnEnd(() =>
    {
        s_motors.Clear();
        s_movers.Clear();
    });

    /// <summary>
    /// Hands out the live list, not a copy, so changing it changes what is stepped.
    /// </summary>
    public static List<CharacterMotor> All => s_motors;

    public static void Add(CharacterMotor motor) => s_motors.Add(motor);

    public static void Remove(CharacterMotor motor) => s_motors.Remove(motor);

    public static void Add(PhysicsMover mover) => s_movers.Add(mover);

    public static void Remove(PhysicsMover mover) => s_movers.Remove(mover);

    public static void Step()
    {
        const float seconds = Clock.FixedDelta;
        for (var i = 0; i < s_movers.Count; i++)
            s_movers[i].Simulate(seconds);
        for (var i = 0; i < s_motors.Count; i++)
        {
            // One motor's exception is logged and the rest still step; a mover catches its
            // controller's exceptions itself.
            try
            {
                s_motors[i].Simulate(seconds);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, s_motors[i]);
            }
        }
    }

    public static void Interpolate()
    {
        // A share of 0.25 puts a mover a quarter of the way from its step's start pose to its end
        // pose.
        var share = Clock.StepFraction;
        for (var i = 0; i < s_movers.Count; i++)
            s_movers[i].Interpolate(share);
        for (var i = 0; i < s_motors.Count; i++)
            s_motors[i].Interpolate(share);
    }
}
