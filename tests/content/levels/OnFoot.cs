using Game;

namespace Tumbletop.Tests.Levels;

/// <summary>Walks the player by the movement keys, as a person at the keyboard would, seen through the game's camera.</summary>
internal static class OnFoot
{
    private static readonly Key[] s_keys = [Key.W, Key.A, Key.S, Key.D];

    /// <summary>Holds the keys that lead toward a point for one frame; the caller lets go.</summary>
    public static void Toward(TestRun run, Vector3 point)
    {
        var camera = Player.Instance!.CameraManager!.cameraTransform!;
        var way = (point - Player.Instance.Character!.Transform.Position) with { Y = 0f };
        var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var (ahead, aside, length) = (Vector3.Dot(way, forward), Vector3.Dot(way, right), way.Length());
        Input.FeedKey(Key.W, ahead > 0.3f * length);
        Input.FeedKey(Key.S, ahead < -0.3f * length);
        Input.FeedKey(Key.D, aside > 0.3f * length);
        Input.FeedKey(Key.A, aside < -0.3f * length);
        run.Frames(1);
    }

    /// <summary>Walks at a point until something holds, and fails if it has not within so many seconds.</summary>
    public static void Until(TestRun run, Func<Vector3> point, Func<bool> done, float limit = 20f)
    {
        for (var waited = 0f; !done(); waited += TestRun.FrameSeconds)
        {
            if (waited > limit)
            {
                LetGo(run);
                throw new TimeoutException($"Still walking after {limit} s, at {Player.Instance?.Character?.Transform.Position}.");
            }
            Toward(run, point());
        }
        LetGo(run);
    }

    /// <summary>Walks on the flat in one direction of the world until something holds.</summary>
    public static void Heading(TestRun run, Vector3 direction, Func<bool> done, float limit = 20f) =>
        Until(run, () => Player.Instance!.Character!.Transform.Position + direction * 10f, done, limit);

    public static void LetGo(TestRun run)
    {
        foreach (var key in s_keys)
            Input.FeedKey(key, false);
        run.Frames(2);
    }

    /// <summary>Clicks the middle of a widget once nothing lies over it, such as a popup still growing in.</summary>
    public static void Click(TestRun run, Component widget, float limit = 5f)
    {
        var rect = widget.Object.Require<UiRect>();
        run.Until(() => Ui.Raycast(rect.ScreenRect.Center) is { } hit && IsWithin(hit.Transform, rect.Transform), limit);
        run.Click(rect.ScreenRect.Center);
    }

    private static bool IsWithin(Transform? inner, Transform outer)
    {
        for (var at = inner; at is not null; at = at.Parent)
        {
            if (at == outer)
                return true;
        }
        return false;
    }
}
