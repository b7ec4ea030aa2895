using Corvid;
using Game;
using Tumbletop.Content;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// A careless player: from a save part-way up a level, minutes of random keys, clicks on whatever is on screen,
/// adverts that fail, lost focus and restarts of the app, while it watches that the player stays somewhere sane and
/// is never left without control. Then the pilot takes over and must get further.
/// </summary>
internal sealed class Monkey(TestRun run, string scene, int seed)
{
    /// <summary>Longest a player may be left without control while no popup or advert asks for an answer.</summary>
    private const float NoControlLimit = 30f;

    /// <summary>Game time the pilot has to get past where the monkey left off.</summary>
    private const float RecoverSeconds = 20f * 60f;

    /// <summary>
    /// Game seconds without getting on after which the pilot, lost somewhere the monkey took it (far off among the
    /// props, say, carried there by the flying carpet), leaves for home and comes back in by the card to the saved
    /// checkpoint, as a stuck player would.
    /// </summary>
    private const float ComeBackSeconds = 4f * 60f;

    private static readonly Key[] s_keys =
        [Key.W, Key.A, Key.S, Key.D, Key.Space, Key.C, Key.F, Key.E, Key.Q, Key.Left, Key.Right, Key.Up, Key.Down];

    private readonly Random _random = new(seed);
    private readonly List<Collider> _touching = [];
    private readonly HashSet<Key> _held = [];
    private readonly List<string> _violations = [];
    private float _withoutControl;
    private int _framesInWall;

    public IReadOnlyList<string> Violations => _violations;

    /// <summary>Plays the monkey for the given minutes of game time, then hands over; answers whether the pilot got on.</summary>
    public bool Play(float minutes)
    {
        Program.OpenCard(run, scene);
        var pilot = Pilots.For(scene, run);
        // Starts from a save at a random place along the level, as a returning player would.
        var start = _random.Next(0, Math.Max(1, pilot.Total - 1));
        Pilots.SaveAt(scene, start);
        Restart();

        var end = Clock.Time + minutes * 60f;
        while (Clock.Time < end)
            Act();
        LetGo();
        CloseOpenPopups();
        if (Scenes.Active?.Name != scene)
            Restart();

        pilot = Pilots.For(scene, run);
        var from = pilot.Progress;
        var until = Clock.Time + RecoverSeconds;
        var verbose = Environment.GetEnvironmentVariable("PLAYTEST_VERBOSE") == "1";
        var nextNote = Clock.Time;
        var cameIn = Clock.Time;
        while (!pilot.Finished && pilot.Progress <= from && Clock.Time < until)
        {
            // Only from plain play: an open popup or a death in progress is the pilot's to answer first.
            if (Clock.Time > cameIn + ComeBackSeconds && Player.Instance?.GUI is { Object.IsActive: true }
                && Player.Instance.Character is { state: Character.State.Normal } && !Hierarchy.FindAll<BasePopup>().Exists(popup => popup.IsOpen))
            {
                pilot.LetGo();
                Visits.LeaveForHome(run);
                cameIn = Clock.Time;
            }
            // Left the level (a button the monkey pressed earlier may still take effect): back in by its card.
            if (Scenes.Active?.Name != scene && Scenes.Active?.Name == "Home")
            {
                pilot.LetGo();
                Program.OpenCard(run, scene);
                pilot = Pilots.For(scene, run);
            }
            pilot.Frame();
            Watch();
            if (verbose && Clock.Time >= nextNote)
            {
                Console.Error.WriteLine($"pilot from {from}: at {pilot.Progress} of {pilot.Total}: {pilot.Whereabouts}");
                nextNote += 20f;
            }
        }
        pilot.LetGo();
        return pilot.Finished || pilot.Progress > from;
    }

    /// <summary>One random thing a careless player does, then a little time for it to take effect.</summary>
    private void Act()
    {
        // Wandered off to the home screen or another level: a player would come back before long.
        if (Scenes.Active?.Name != scene && _random.Next(4) == 0)
        {
            Restart();
            return;
        }
        var roll = _random.NextDouble();
        if (roll < 0.45)
            Toggle(s_keys[_random.Next(s_keys.Length)]);
        else if (roll < 0.7)
            ClickAButton();
        else if (roll < 0.8)
            run.Click(new Vector2(_random.NextSingle() * Display.Width, _random.NextSingle() * Display.Height));
        else if (roll < 0.86 && Services.Mediation is HouseAds ads)
        {
            ads.LoadsFail = _random.Next(2) == 0;
            ads.DisplaysFail = _random.Next(2) == 0;
        }
        else if (roll < 0.92)
        {
            run.Run.SetFocused(false);
            Frames(_random.Next(1, 30));
            run.Run.SetFocused(true);
        }
        else if (roll < 0.935)
            Restart();
        Frames(_random.Next(5, 90));
    }

    /// <summary>Closes what the monkey left open, by each popup's own close button, before the pilot takes over.</summary>
    private void CloseOpenPopups()
    {
        for (var tries = 0; tries < 5; tries++)
        {
            var open = Hierarchy.FindAll<BasePopup>().Find(popup => popup.IsOpen && popup.closeBtn is { Interactable: true } close
                && close.Object.IsActive);
            if (open is null)
                return;
            run.Click(open.closeBtn!.Object.Require<UiRect>().ScreenRect.Center);
            run.Wait(0.6f);
        }
    }

    private void Toggle(Key key)
    {
        var down = _held.Add(key);
        if (!down)
            _held.Remove(key);
        Input.FeedKey(key, down);
    }

    /// <summary>Clicks one of the buttons on screen: popups, shops, items, skips and adverts' own buttons.</summary>
    private void ClickAButton()
    {
        var buttons = Hierarchy.FindAll<Button>();
        buttons.RemoveAll(button => !button.Interactable || button.Object.Get<UiRect>() is null);
        if (buttons.Count > 0)
            run.Click(buttons[_random.Next(buttons.Count)].Object.Require<UiRect>().ScreenRect.Center);
    }

    /// <summary>Quits the app and starts it again on the same data, and goes back into the level by its card.</summary>
    private void Restart()
    {
        LetGo();
        run.Restart();
        Program.OpenCard(run, scene);
        _withoutControl = 0f;
    }

    private void LetGo()
    {
        foreach (var key in _held)
            Input.FeedKey(key, false);
        _held.Clear();
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            run.Frames(1);
            Watch();
        }
    }

    /// <summary>What must hold all along: finite positions, nobody inside a wall, and control never gone for long.</summary>
    private void Watch()
    {
        if (Player.Instance?.Character is not { } character || Scenes.Active?.Name != scene)
        {
            _withoutControl = 0f;
            return;
        }
        var position = character.Transform.Position;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            Violation($"the player is at {position}");
        else if (character.state == Character.State.Normal && InsideAWall(character) is { } wall)
        {
            // A mover may squeeze the player for a frame or two before the motor steps out; longer is a fault.
            if (++_framesInWall == 10)
                Violation($"the player is inside {wall.Object.Name} at {position}");
        }
        else
            _framesInWall = 0;

        var answerable = Hierarchy.FindAll<BasePopup>().Exists(popup => popup.IsOpen)
            || Services.Mediation is HouseAds { OnScreen: not null };
        if (answerable || (character.state == Character.State.Normal && Player.Instance.GUI is { Object.IsActive: true }))
            _withoutControl = 0f;
        else if ((_withoutControl += TestRun.FrameSeconds) > NoControlLimit)
        {
            Violation($"no control for {NoControlLimit} s at {position} ({character.state})");
            _withoutControl = 0f;
        }
    }

    /// <summary>
    /// A small ball at the chest touching a fixed solid that stops this player: the motor never lets that happen. What
    /// walks or moves by itself (a troll, a door, a ferry) may lean into the player for a moment, and is left out.
    /// </summary>
    private Collider? InsideAWall(Character character)
    {
        if (character.motor is not { } motor)
            return null;
        Physics.OverlapSphere(character.Transform.Position + new Vector3(0f, 0.8f, 0f), 0.12f, _touching);
        foreach (var collider in _touching)
        {
            if (collider.RigidBody is null && collider.Object.Get<PhysicsMover>() is null && motor.IsSolidForMe(collider)
                && collider.Object.GetInParents<Character>() is null && collider.Object.GetInParents<NavAgent>() is null)
                return collider;
        }
        return null;
    }

    private void Violation(string what)
    {
        if (_violations.Count < 20)
            _violations.Add($"{Clock.Time:0.0}s: {what}");
    }
}
