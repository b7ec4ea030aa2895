using Game;
using Tumbletop.Content;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>What the pilot does beyond walking, jumping and climbing: blending into a wall, riding a teleporter.</summary>
internal sealed partial class TowerPilot
{
    /// <summary>Seconds of leaning on a wall with no button before stepping back and trying again.</summary>
    private const float WallPatience = 1.5f;

    /// <summary>Seconds of standing on a teleporter that does not send before stepping off and on again.</summary>
    private const float PadPatience = 2f;

    private float _actWaited;

    /// <summary>
    /// Handles the step's act, if it has one, and answers whether the frame has been played. It may move on to
    /// another step, which the caller then walks as usual.
    /// </summary>
    private bool Acted(Character character, IReadOnlyList<RouteStep> steps, ref RouteStep step, ref Vector3 flat, bool grounded)
    {
        var feet = character.Transform.Position;

        // Sent ahead by a teleporter: the step it lands on is done.
        if (_step + 1 < steps.Count && steps[_step + 1].Act == RouteAct.Teleported && IsOn(steps[_step + 1], feet))
        {
            MoveTo(_step + 1);
            step = steps[_step];
            flat = (step.Target - feet) with { Y = 0f };
            return false;
        }

        switch (step.Act)
        {
            case RouteAct.Blend when grounded && IsOn(step, feet):
                if (Player.Instance?.GUI?._changeMatBtn is { Object.IsActive: true } button)
                {
                    LetGo();
                    run.Click(button.Object.Require<UiRect>().ScreenRect.Center);
                    MoveTo(_step + 1);
                    return true;
                }
                // Lean on until the wall is felt; else step back and come at it again.
                if (Waited() && _step > 0)
                    MoveTo(_step - 1);
                Steering.Steer(flat);
                run.Frames(1);
                return true;
            case RouteAct.Teleported when !IsOn(step, feet):
                // Standing on the pad that sends, waiting to be sent.
                LetGo();
                if (Waited())
                    MoveTo(Math.Max(0, _step - 2));
                run.Frames(1);
                return true;
            default:
                return false;
        }
    }

    private static bool IsOn(RouteStep step, Vector3 feet) =>
        ((step.Target - feet) with { Y = 0f }).Length() < Reached && MathF.Abs(step.Target.Y - feet.Y) < 0.6f;

    private bool Waited()
    {
        _actWaited += TestRun.FrameSeconds;
        if (_actWaited < (_route?.Steps[_step].Act == RouteAct.Blend ? WallPatience : PadPatience))
            return false;
        _actWaited = 0f;
        return true;
    }

    private void MoveTo(int step)
    {
        _step = step;
        (_jumped, _setOff, _best, _sinceBetter, _actWaited) = (false, false, float.PositiveInfinity, 0f, 0f);
    }
}
