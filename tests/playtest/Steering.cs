using Game;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>How every pilot walks: the keys a person holds to head a way, seen from the camera.</summary>
internal static class Steering
{
    private static readonly Key[] s_keys = [Key.W, Key.A, Key.S, Key.D];

    /// <summary>Holds the one or two of W, A, S and D that point nearest the way; none for no way.</summary>
    public static void Steer(Vector3 way)
    {
        var camera = Player.Instance?.CameraManager?.cameraTransform;
        if (camera is null || way.LengthSquared() < 0.0001f)
        {
            LetGo();
            return;
        }
        var forward = camera.Forward with { Y = 0f };
        forward = forward.LengthSquared() < 0.0001f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var direction = Vector3.Normalize(way);
        var (ahead, aside) = (Vector3.Dot(direction, forward), Vector3.Dot(direction, right));
        const float Diagonal = 0.38f;
        Input.FeedKey(Key.W, ahead > Diagonal);
        Input.FeedKey(Key.S, ahead < -Diagonal);
        Input.FeedKey(Key.D, aside > Diagonal);
        Input.FeedKey(Key.A, aside < -Diagonal);
    }

    /// <summary>
    /// Lands the flying carpet with its button when it is carrying the player off, as a person who means to walk
    /// would; says whether it pressed, so the pilot gives the landing a frame.
    /// </summary>
    public static bool LandsCarpet(TestRun run)
    {
        if (Player.Instance?.GUI is not { isOnFlyCarpet: true, _flyCarpetBtn: { Object.IsActive: true } carpet })
            return false;
        LetGo();
        run.Click(carpet.Object.Require<UiRect>().ScreenRect.Center).Frames(1);
        return true;
    }

    /// <summary>Lets go of the walking keys.</summary>
    public static void LetGo()
    {
        foreach (var key in s_keys)
            Input.FeedKey(key, false);
    }
}
