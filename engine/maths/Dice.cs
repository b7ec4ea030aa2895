namespace Tumbletop.Engine;

/// <summary>The run's random numbers. The host's seed decides them all, so a run can be replayed.</summary>
public static class Dice
{
    private static Random s_random = new(0);

    /// <summary>Uniform from 0 up to, but never, 1.</summary>
    public static float Value => s_random.NextSingle();

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform from min up to, but never, <paramref name="maxExclusive"/>; min if there is no room.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive > min ? s_random.Next(min, maxExclusive) : min;

    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }

    internal static void Seed(int seed) => s_random = new Random(seed);
}
