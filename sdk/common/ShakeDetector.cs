/*
 * Counts swings of the acceleration across the screen and runs a callback once enough follow one
 * another in time. WaitingShake arms it and resets the state; Update then measures, through
 * SignedAngle, how far the reading has turned from the one kept at the last counted swing. A gap
 * longer than maxTimeToChangeAcceleration drops the count and makes the current reading the new
 * reference.
 */
namespace CorvidCommon;

/// <summary>
/// Notices the device being shaken: so many reversals of the direction of its acceleration, each through more than
/// an angle, each within a time of the one before.
/// </summary>
public sealed class ShakeDetector : Component
{
    private const float NearZero = 1e-15f;

    internal int numChangeAccelerationToShake = 4;
    internal float maxTimeToChangeAcceleration = 0.5f;
    internal float minAngleChangeAcceleration = 60f;

    internal Vector2 lastAcceleration;
    internal float lastTimeChangeAcceleration;
    internal Action? actionShake;
    internal bool running;
    internal int numChangeAcceleration;
    internal float lastAngle;

    public void WaitingShake(Action onShake)
    {
        actionShake = onShake;
        running = true;
        lastAcceleration = new Vector2(0f, -1f);
        numChangeAcceleration = 0;
        lastAngle = 0f;
        lastTimeChangeAcceleration = Clock.Time;
    }

    public void Stop() => running = false;

    public static Vector2 GetAcceleration()
    {
        var acceleration = Corvid.Services.Accelerometer.Acceleration;
        return new Vector2(acceleration.X, acceleration.Y);
    }

    protected override void Update()
    {
        if (!running)
            return;
        var current = GetAcceleration();
        var isOpen = Clock.Time - lastTimeChangeAcceleration <= maxTimeToChangeAcceleration;
        if (!isOpen)
        {
            (lastAcceleration, lastTimeChangeAcceleration, numChangeAcceleration, lastAngle) =
                (current, Clock.Time, 0, 0f);
        }

        var angle = SignedAngle(lastAcceleration, current);
        // A lastAngle of zero means no swing is counted yet, so the first may go either way; after
        // one of +90 degrees, only a turn beyond -60 counts at the default limit.
        var reverses = lastAngle == 0f || MathF.Sign(angle) == -MathF.Sign(lastAngle);
        if (isOpen && reverses && MathF.Abs(angle) > minAngleChangeAcceleration)
        {
            numChangeAcceleration++;
            (lastAcceleration, lastTimeChangeAcceleration, lastAngle) = (current, Clock.Time, angle);
        }

        if (numChangeAcceleration >= numChangeAccelerationToShake)
        {
            Log.Info("Shake Detected");
            actionShake?.Invoke();
        }
    }

    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < NearZero || to.LengthSquared() < NearZero)
            return 0f;
        // Rounding can push the dot product just past 1 or -1, where Acos would give NaN.
        var cosine = Math.Clamp(Vector2.Dot(Vector2.Normalize(from), Vector2.Normalize(to)), -1f, 1f);
        var degrees = MathF.Acos(cosine) * 180f / MathF.PI;
        // The cross product's sign gives the side: from (0, -1) to (1, 0) it is 1, so the angle is
        // +90.
        return from.X * to.Y - from.Y * to.X < 0f ? -degrees : degrees;
    }
}
