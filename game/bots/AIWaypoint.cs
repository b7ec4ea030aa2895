using Marrow.Core;

namespace Game;

public enum AIWaypointType
{
    /// <summary>A plain waypoint.</summary>
    Defaulf = 0,

    /// <summary>The bot waits here until the next waypoint, riding a moving platform, has come near.</summary>
    WaitForDistance = 1,
}

/// <summary>
/// A flat box over a platform that bots walk to, linked to the waypoints they may go on to. The box is centred on
/// the waypoint, has no height, and turns and scales with it.
/// </summary>
public sealed class AIWaypoint : MonoBase
{
    internal AIWaypoint[] _next = [];
    internal AIWaypointType _type = AIWaypointType.Defaulf;

    /// <summary>Width along the local x axis, in metres.</summary>
    internal float _x = 1f;

    /// <summary>Depth along the local z axis, in metres.</summary>
    internal float _z = 1f;

    /// <summary>For a waiting waypoint: how near the next one must come before the bot goes on.</summary>
    internal float _radius;

    public AIWaypoint[] next
    {
        get => _next;
        set => _next = value;
    }

    public AIWaypointType type => _type;

    public float radius => _radius;

    public void SetSize(float x, float z) => (_x, _z) = (x, z);

    public void SetNext(AIWaypoint[] next) => _next = next;

    /// <summary>A point anywhere in the box, all equally likely.</summary>
    public Vector3 GetRandomPosition()
    {
        var u = Dice.Range(-0.5f, 0.5f);
        var v = Dice.Range(-0.5f, 0.5f);
        return Transform.TransformPoint(new Vector3(u * _x, 0f, v * _z));
    }

    /// <summary>Whether a point lies over or under the box, edges included; height does not count.</summary>
    public bool IsReached(Vector3 position)
    {
        var local = Transform.InverseTransformPoint(position);
        return MathF.Abs(local.X) <= _x * 0.5f && MathF.Abs(local.Z) <= _z * 0.5f;
    }
}
