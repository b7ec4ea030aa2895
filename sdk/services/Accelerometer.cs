namespace Corvid;

/// <summary>The device's acceleration, in units of gravity, x right and y up across the screen.</summary>
public interface IAccelerometer
{
    Vector3 Acceleration { get; }
}

/// <summary>A desktop lies still on the desk: gravity straight down its screen, and no shaking.</summary>
public sealed class LocalAccelerometer : IAccelerometer
{
    public Vector3 Acceleration => new(0f, -1f, 0f);
}
