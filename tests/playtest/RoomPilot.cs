using Game;
using Tumbletop.Content;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// Plays a room escape as a person would, through keys and clicks only: it walks the route room by room, jumps
/// where the route jumps, waits where it waits (a flame to go out, a door to open), presses the skill button at
/// switches, doors and keys, lies still while knocked down, and after a death waits to be brought back at the
/// saved checkpoint. A level that ends by going home is finished when it has.
/// </summary>
internal sealed class RoomPilot(TestRun run, MiniGameType escape, bool endsAtHome) : ILevelPilot
{
    /// <summary>Near enough on the flat to count a step as reached.</summary>
    private const float Reached = 0.55f;

    /// <summary>Seconds without getting nearer before trying a jump anyway.</summary>
    private const float StuckSeconds = 2.5f;

    /// <summary>Seconds stuck before looking for the nearest step again.</summary>
    private const float LostSeconds = 9f;

    /// <summary>Seconds of waiting after a use before pressing the skill button again.</summary>
    private const float UseAgainSeconds = 2f;


    private readonly CodePad _pad = new(run);
    private RoomRoute? _route;
    private int _step = -1;
    private bool _jumped;
    private float _best = float.PositiveInfinity;
    private float _sinceBetter;
    private float _waited;
    private bool _entered;
    private bool _wasDown;

    public int Deaths { get; private set; }

    public int Progress => SavedCheckpoint.Get(escape);

    public int Total => CheckpointPlaces.Count is > 0 and var count ? count : _route?.Steps.Count > 0 ? LastCheckpoint + 1 : 0;

    public bool Finished => endsAtHome
        ? _entered && Scenes.Active?.Name == "Home"
        : Total > 0 && Progress >= Total - 1;

    public string Whereabouts => Player.Instance?.Character is { } character && _route is { } route && _step >= 0
        ? $"step {_step} (room {route.Steps[_step].Room}) at {character.Transform.Position} for {route.Steps[_step].Target} ({character.state}, {(character.motor!.GroundingStatus.IsStableOnGround ? "on the ground" : "off the ground")}, control {(Player.Instance?.Control?.Enabled == true ? "on" : "off")}, skill button {(Player.Instance?.GUI?.ObjSkill?.IsActive == true ? "shown" : "hidden")}, time at {Clock.Scale}x)"
        : $"between lives: {Player.Instance?.Character?.state}";

    /// <summary>The room of the step being walked to, or -1 between lives.</summary>
    public int Room => _route is { IsAlive: true } route && _step >= 0 ? route.Steps[_step].Room : -1;

    /// <summary>The step being walked to is the middle one of its room's.</summary>
    public bool IsHalfwayThroughRoom
    {
        get
        {
            if (_route is not { IsAlive: true } route || _step < 0)
                return false;
            var (first, last) = (_step, _step);
            var steps = route.Steps;
            while (first > 0 && steps[first - 1].Room == steps[_step].Room)
                first--;
            while (last + 1 < steps.Count && steps[last + 1].Room == steps[_step].Room)
                last++;
            return _step == (first + last + 1) / 2;
        }
    }

    private int LastCheckpoint
    {
        get
        {
            var last = -1;
            foreach (var step in _route!.Steps)
                last = Math.Max(last, step.Checkpoint);
            return last;
        }
    }

    public void Frame()
    {
        // Looked up once a scene, not every frame.
        if (_route is not { IsAlive: true })
            _route = Hierarchy.Find<RoomRoute>();
        if (_route is not null)
            _entered = true;
        if (Player.Instance?.Character is not { } character || _route is not { } route)
        {
            LetGo();
            run.Frames(1);
            return;
        }
        if (character.state != Character.State.Normal || character.IsKnockedDown)
        {
            if (character.state != Character.State.Normal && !_wasDown && _step >= 0)
                Deaths++;
            _wasDown = character.state != Character.State.Normal;
            LetGo();
            if (_wasDown)
                _step = -1;
            run.Frames(1);
            return;
        }
        _wasDown = false;
        if (Steering.LandsCarpet(run))
            return;
        if (_pad.Type())
        {
            LetGo();
            return;
        }
        if (_step < 0)
            _step = route.StepAfter(SavedCheckpoint.Get(escape) < 0 ? 0 : SavedCheckpoint.Get(escape));
        Drive(character, route);
    }

    private void Drive(Character character, RoomRoute route)
    {
        var steps = route.Steps;
        var feet = character.Transform.Position;
        // Thrown or pushed on into the next room, whose way back has closed: go on from its pad.
        var room = SavedRoom.Get(escape);
        if (steps[_step].Room < room)
        {
            while (_step + 1 < steps.Count && steps[_step].Room < room)
                _step++;
            (_jumped, _best, _sinceBetter, _waited) = (false, float.PositiveInfinity, 0f, 0f);
        }
        var step = steps[_step];
        var flat = (step.Target - feet) with { Y = 0f };
        var grounded = character.motor!.GroundingStatus.IsStableOnGround;

        if (grounded && flat.Length() < Reached && MathF.Abs(step.Target.Y - feet.Y) < 0.6f)
        {
            if (step.Act == RoomAct.Use && _waited == 0f)
                PressSkill();
            if (_step + 1 < steps.Count && steps[_step + 1].Ready is { } ready && !ready())
            {
                // Stand and wait; after a use that changed nothing yet, press again now and then.
                LetGo();
                _waited += TestRun.FrameSeconds;
                if (step.Act == RoomAct.Use && _waited >= UseAgainSeconds)
                {
                    // No button to press here: step back out of reach and come in again, so it shows.
                    if (Player.Instance?.GUI?.ObjSkill is not { IsActive: true } && _step > 0)
                        _step--;
                    else
                        PressSkill();
                    _waited = TestRun.FrameSeconds;
                }
                run.Frames(1);
                return;
            }
            _waited = 0f;
            _step = Math.Min(_step + 1, steps.Count - 1);
            (_jumped, _best, _sinceBetter) = (false, float.PositiveInfinity, 0f);
            step = steps[_step];
            flat = (step.Target - feet) with { Y = 0f };
        }

        var distance = flat.Length();
        if (distance < _best - 0.05f)
            (_best, _sinceBetter) = (distance, 0f);
        else
            _sinceBetter += TestRun.FrameSeconds;
        if (_sinceBetter > LostSeconds)
        {
            _step = Nearest(steps, feet, SavedRoom.Get(escape));
            (_jumped, _best, _sinceBetter) = (false, float.PositiveInfinity, 0f);
        }

        Steering.Steer(flat);
        var jump = grounded && ((step.JumpWithin > 0f && !_jumped && distance <= step.JumpWithin)
            || (_sinceBetter > StuckSeconds && _sinceBetter < StuckSeconds + TestRun.FrameSeconds * 1.5f));
        if (jump)
        {
            _jumped = true;
            Input.FeedKey(Key.Space, true);
            run.Frames(1);
            Input.FeedKey(Key.Space, false);
            return;
        }
        run.Frames(1);
    }

    /// <summary>Clicks the skill button, if it is on screen.</summary>
    private void PressSkill()
    {
        if (Player.Instance?.GUI?.ObjSkill is { IsActive: true } skill && skill.Get<UiRect>() is { } rect)
        {
            LetGo();
            CloseWhatCovers();
            run.Click(rect.ScreenRect.Center);
        }
    }

    /// <summary>Closes a popup left open over the controls, such as the settings, with its own close button.</summary>
    private void CloseWhatCovers()
    {
        foreach (var popup in Hierarchy.FindAll<BasePopup>())
        {
            if (popup is { IsOpen: true } and not PopupPassword && popup.closeBtn?.Object.Get<UiRect>() is { } close)
                run.Click(close.ScreenRect.Center).Wait(0.5f);
        }
    }

    /// <summary>
    /// The step nearest the feet at about their height, to start again from when lost. Rooms already left are shut
    /// behind the player, so their steps are passed over: a blow can throw a player through a door past a step.
    /// </summary>
    private static int Nearest(IReadOnlyList<RoomStep> steps, Vector3 feet, int room)
    {
        var (best, bestDistance) = (0, float.PositiveInfinity);
        for (var i = 0; i < steps.Count; i++)
        {
            if (MathF.Abs(steps[i].Target.Y - feet.Y) > 1.5f || steps[i].Room < room)
                continue;
            var distance = Vector3.Distance(steps[i].Target, feet);
            if (distance < bestDistance)
                (best, bestDistance) = (i, distance);
        }
        return best;
    }


    public void LetGo() => Steering.LetGo();

}
