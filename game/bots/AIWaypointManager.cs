using Marrow.Core;

namespace Game;

/// <summary>Every waypoint of the scene, and the ones nearest to a point.</summary>
public sealed class AIWaypointManager : MonoSingleton<AIWaypointManager>
{
    internal AIWaypoint[] _waypoints = [];

    public override bool PersistAcrossScenes => false;

    public AIWaypoint[] waypoints => _waypoints;

    /// <summary>Gathers every waypoint under the manager's object, in hierarchy order.</summary>
    public void Construct() => _waypoints = [.. Object.GetAllInChildren<AIWaypoint>()];

    /// <summary>The waypoint nearest to a point; of two as near, the one listed first.</summary>
    public AIWaypoint? GetNearestWaypoint(Vector3 position)
    {
        AIWaypoint? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var waypoint in _waypoints)
        {
            var distance = Vector3.Distance(waypoint.Transform.Position, position);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (waypoint, distance);
        }
        return nearest;
    }

    /// <summary>
    /// Where a tower bot starts: one of the nearest waypoint's links at random, so that it sets off up the tower
    /// rather than back to where it stands; the nearest itself when that is a dead end.
    /// </summary>
    public AIWaypoint? GetNearestWaypointTower(Vector3 position)
    {
        var nearest = GetNearestWaypoint(position);
        return nearest is { _next.Length: > 0 } ? nearest._next.GetRandom() : nearest;
    }

    /// <summary>The first waypoint after the first of the list that lies no lower than the point.</summary>
    public AIWaypoint? GetNearestWaypointY(Vector3 position)
    {
        for (var index = 1; index < _waypoints.Length; index++)
        {
            if (_waypoints[index].Transform.Position.Y >= position.Y)
                return _waypoints[index];
        }
        return null;
    }
}
