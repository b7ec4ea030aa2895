using Game;
using Tumbletop.Content;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// Plays a tower as a person would, through keys and clicks only: it walks the route the level's sections laid,
/// jumps at each gap, and after a death or a fall takes the offer to go back, advert and all.
/// </summary>
internal sealed partial class TowerPilot(TestRun run, MiniGameType tower) : ILevelPilot
{
    /// <summary>Near enough on the flat to count a landing as reached.</summary>
    private const float Reached = 0.55f;

    /// <summary>Nearer than this to a ladder's top on the flat, the climb is under way, not a fall.</summary>
    private const float LadderReach = 2.5f;

    /// <summary>Seconds on one step without reaching it before going back to the nearest landing.</summary>
    private const float LostSeconds = 20f;

    /// <summary>Seconds without getting nearer before trying a jump anyway.</summary>
    private const float StuckSeconds = 2.5f;

    /// <summary>Seconds of waiting for the way to open before stepping back and coming again.</summary>
    private const float RetrySeconds = 12f;


    private readonly HugHabits _hugs = new(run);
    private TowerRoute? _route;
    private int _step = -1;
    private bool _jumped;
    private float _best = float.PositiveInfinity;
    private float _sinceBetter;
    private float _onStep;
    private int _timedStep = -1;
    private float _waited;
    private bool _setOff;

    public int Deaths { get; private set; }

    public int Progress => SavedCheckpoint.Get(tower);

    public int Total => TowerOfHell_Floor_Manager.Checkpoints.Length;

    public bool Finished => Total > 0 && Progress >= Total - 1;

    /// <summary>Who grabbed and threw whom, in a tower with hugging.</summary>
    public string Hugs => _hugs.Tally;

    public string Whereabouts => (HugTrollTowerManager.Instance is null ? "" : Hugs + "; ") + (Player.Instance?.Character is { } character && Hierarchy.Find<TowerRoute>() is { } route && _step >= 0
        ? $"step {_step} at {character.Transform.Position} for {route.Steps[_step].Now} ({character.state})"
        : $"between lives: {Player.Instance?.Character?.state}, go back open {Player.Instance?.GUI?.CheckPopopGobackOpen()}, advert {Hierarchy.Find<Corvid.HouseAdScreen>() is not null}");

    public void Frame()
    {
        // Looked up once a scene, not every frame.
        if (_route is not { IsAlive: true })
            _route = Hierarchy.Find<TowerRoute>();
        if (Player.Instance?.Character is not { } character || _route is not { } route)
        {
            run.Frames(1);
            return;
        }
        if (Player.Instance.GUI is { } gui && gui.CheckPopopGobackOpen())
        {
            LetGo();
            if (gui._popupGoBack is PopupGoBack { _btnUseRw: { } use } && use.Object.IsActive)
                run.Click(use.Object.Require<UiRect>().ScreenRect.Center);
            run.Frames(1);
            return;
        }
        if (character.state != Character.State.Normal)
        {
            if (_step >= 0)
                Deaths++;
            LetGo();
            _step = -1;
            run.Frames(1);
            return;
        }
        if (Steering.LandsCarpet(run))
            return;
        // Back at a checkpoint after a death: nothing from the last life's attempt carries over.
        if (_step < 0)
            MoveTo(route.StepAfter(SavedCheckpoint.Get(tower)));
        if (_hugs.Frame(character, SavedCheckpoint.Get(tower)))
            return;
        Drive(character, route);
    }

    private void Drive(Character character, TowerRoute route)
    {
        var steps = route.Steps;
        var feet = character.Transform.Position;
        var step = steps[Math.Min(_step, steps.Count - 1)];
        var flat = (step.Now - feet) with { Y = 0f };
        var grounded = character.motor!.GroundingStatus.IsStableOnGround;
        if (Acted(character, steps, ref step, ref flat, grounded))
            return;
        var target = step.Now;
        var climbing = character.Controller?.stateCurrent == CharacterKC.State.Climbing;

        if (grounded && flat.Length() < Reached && MathF.Abs(target.Y - feet.Y) < 0.6f)
        {
            _step = Math.Min(_step + 1, steps.Count - 1);
            (_jumped, _setOff, _best, _sinceBetter) = (false, false, float.PositiveInfinity, 0f);
            step = steps[_step];
            target = step.Now;
            flat = (target - feet) with { Y = 0f };
        }
        else if (grounded && feet.Y < step.Now.Y - 1.5f && !(step.Climbs && flat.Length() < LadderReach))
        {
            // Fell short and lived: start again from the nearest landing at this height.
            _step = NearestBelow(steps, feet);
            (_jumped, _setOff, _best, _sinceBetter) = (false, false, float.PositiveInfinity, 0f);
            step = steps[_step];
            target = step.Now;
            flat = (target - feet) with { Y = 0f };
        }

        // Long on one step without getting there, the pilot goes back to the landing it stands nearest and tries
        // again from there, as a person who lost the way would. Waiting for a ride or a door does not count.
        (_onStep, _timedStep) = _timedStep == _step ? (_onStep + TestRun.FrameSeconds, _step) : (0f, _step);
        if (grounded && _onStep > LostSeconds)
        {
            _step = NearestBelow(steps, feet, onward: false);
            (_jumped, _setOff, _best, _sinceBetter, _onStep) = (false, false, float.PositiveInfinity, 0f, 0f);
            step = steps[_step];
            target = step.Now;
            flat = (target - feet) with { Y = 0f };
        }

        // Not yet time to go: the ferry is away, the beam points elsewhere. Stand on the landing before and watch.
        if (!_jumped && !_setOff && step.Ready is { } ready && !ready())
        {
            _waited += TestRun.FrameSeconds;
            var before = _step > 0 ? steps[_step - 1] : step;
            var spot = before.Now;
            // Nothing has come for a long while: a button or a door missed the feet standing on it. Step back off
            // the spot a moment and come again, as a person would.
            if (_waited > RetrySeconds && _waited % RetrySeconds < 1f)
            {
                var way = (target - spot) with { Y = 0f };
                if (way.LengthSquared() > 0.0001f)
                    spot -= Vector3.Normalize(way) * Math.Clamp(before.Size / 2f - 0.5f, 0f, 1.2f);
            }
            var hold = (spot - feet) with { Y = 0f };
            Steering.Steer(hold.Length() > 0.3f ? hold : Vector3.Zero);
            (_best, _sinceBetter, _onStep) = (float.PositiveInfinity, 0f, 0f);
            run.Frames(1);
            return;
        }
        _waited = 0f;
        // A walk, once begun, is seen through: a door that starts to swing open as the feet come is what was wanted.
        _setOff = step.JumpWithin == 0f;

        var distance = flat.Length();
        if (Ferrying(steps, step, feet, distance))
        {
            (_best, _sinceBetter) = (float.PositiveInfinity, 0f);
            run.Frames(1);
            return;
        }
        if (distance < _best - 0.05f)
            (_best, _sinceBetter) = (distance, 0f);
        else
            _sinceBetter += TestRun.FrameSeconds;

        Steering.Steer(step.JumpWithin > 0f || _step == 0 ? flat : AlongTheWalk(steps[_step - 1].Now, target, feet));
        var jump = grounded && !climbing
            && ((step.JumpWithin > 0f && !_jumped && distance <= step.JumpWithin) || (_sinceBetter > StuckSeconds && !step.Climbs));
        if (jump)
        {
            (_jumped, _sinceBetter) = (true, 0f);
            Input.FeedKey(Key.Space, true);
            run.Frames(1);
            Input.FeedKey(Key.Space, false);
            return;
        }
        run.Frames(1);
    }

    /// <summary>
    /// On a walk, heads for a point a little ahead on the line between the two landings, so that a side wind or a
    /// turning deck that carries the feet aside is leant against rather than followed.
    /// </summary>
    private static Vector3 AlongTheWalk(Vector3 from, Vector3 to, Vector3 feet)
    {
        var line = (to - from) with { Y = 0f };
        var length = line.Length();
        if (length < 0.01f)
            return (to - feet) with { Y = 0f };
        var along = Vector3.Dot((feet - from) with { Y = 0f }, line) / (length * length);
        var aim = from + line * Math.Clamp(along + 1.2f / length, 0f, 1f);
        return (aim - feet) with { Y = 0f };
    }

    /// <summary>
    /// Waits at the edge for a ferry to come near before jumping on, and rides it, keeping to its middle, until the
    /// far side has come near. True while it waits or rides.
    /// </summary>
    private bool Ferrying(IReadOnlyList<RouteStep> steps, RouteStep step, Vector3 feet, float distance)
    {
        if (step.Rides is not null && distance > step.JumpWithin && !_jumped)
        {
            // Up to the edge, facing where the ferry stops, and no further.
            var toStop = (step.Target - feet) with { Y = 0f };
            Steering.Steer(toStop.Length() > step.JumpWithin - 0.3f ? toStop : Vector3.Zero);
            return true;
        }
        if (_step == 0 || steps[_step - 1] is not { Rides: { IsAlive: true } deck } ride)
            return false;
        // Once the ferry has brought its front edge near enough, off it goes as from any landing.
        if (((step.Target - deck.Position) with { Y = 0f }).Length() <= step.JumpWithin + ride.Size / 2f - 0.3f)
            return false;
        var aboard = (deck.Position - feet) with { Y = 0f };
        if (aboard.Length() > ride.Size / 2f || MathF.Abs(deck.Position.Y - feet.Y) > 0.6f)
            return false;
        Steering.Steer(aboard.Length() > 0.3f ? aboard : Vector3.Zero);
        return true;
    }

    /// <param name="onward">The step after the nearest, rather than the nearest itself.</param>
    private static int NearestBelow(IReadOnlyList<RouteStep> steps, Vector3 feet, bool onward = true)
    {
        var (best, bestDistance) = (0, float.PositiveInfinity);
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].Target.Y > feet.Y + 0.6f)
                continue;
            var distance = Vector3.Distance(steps[i].Target, feet);
            if (distance < bestDistance)
                (best, bestDistance) = (i, distance);
        }
        return Math.Min(onward ? best + 1 : best, steps.Count - 1);
    }


    public void LetGo() => Steering.LetGo();

}
