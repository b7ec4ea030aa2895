using Game;
using Tumbletop.Content;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// Plays the objective escape as a person would, through keys and clicks only: it reads the task at hand off the
/// level, walks there room by room through the doorways, presses the skill button, plays the safes' timing game,
/// hides in the shelter while the monster is about, and answers every popup, the revive one both ways in turn.
/// </summary>
internal sealed class ObjectivePilot(TestRun run) : ILevelPilot
{
    /// <summary>Near enough on the flat to count a spot as reached.</summary>
    private const float Reached = 0.45f;

    /// <summary>Seconds without getting nearer before jumping and stepping aside.</summary>
    private const float StuckSeconds = 2f;

    /// <summary>A staying monster nearer than this sends the player to the shelter, and one farther lets it out again.</summary>
    private const float DangerDistance = 10f;
    private const float ClearDistance = 13f;


    private LevelObjectiveController? _level;
    private InnRoute? _route;
    private bool _hinted;

    /// <summary>The hint's advert came to nothing once: like a person who saw that, the pilot buys no more hints.</summary>
    private bool _hintFails;
    private bool _hiding;
    private bool _lastLevelDone;
    private int _revives;
    private bool _answered;
    private float _levelSeconds;
    private float _answerWait;
    private float _sinceScan;
    private bool _retrying;

    /// <summary>Seconds of play (not of an advert) before a popup still open is answered again.</summary>
    private const float AnswerAgainSeconds = 4f;

    /// <summary>Seconds into a level before the pilot, like a person a little lost, buys the hint.</summary>
    private const float HintAfter = 6f;
    private float _best = float.PositiveInfinity;
    private float _sinceBetter;
    private float _pressWait;
    private Vector3 _goal;
    private string _doing = "starting";
    private Component? _doingFor;

    // Kept between frames, so that finding the way allocates nothing.
    private int[] _came = [];
    private int[] _via = [];
    private int[] _hopsFromMonster = [];
    private readonly Queue<int> _queue = new();

    /// <summary>While hiding, the rooms the monster is in and walking into, which the way may not cross; -1 for none.</summary>
    private (int Now, int Next) _avoid = (-1, -1);
    private List<SmallCabinet> _cabinets = [];
    private List<Troll> _trolls = [];
    private bool _trollsCounted;
    private float _slapWait;

    /// <summary>A troll this near on the flat is slapped away rather than walked past.</summary>
    private const float SlapWithin = 1.8f;

    public int Deaths { get; private set; }

    /// <summary>Swings taken at trolls.</summary>
    public int Slaps { get; private set; }

    /// <summary>The saved level, and one more once the last has been won.</summary>
    public int Progress => DataPetapeta.CurrentLevelIndex + (_lastLevelDone ? 1 : 0);

    public int Total => PetapetaManager.Instance?.LevelCount ?? Petapeta.Levels.Length;

    /// <summary>Every level has been won, and the last has come round again.</summary>
    public bool Finished => _lastLevelDone && PetapetaManager.Instance?.levelController is { IsAlive: true } level && level != _finishedLevel;

    public string Whereabouts => Player.Instance?.Character is { } character
        ? $"level {DataPetapeta.CurrentLevelIndex} {_doing} at {character.Transform.Position} for {_goal} ({character.state}); monster {MonsterNote}; {PopupNote}"
        : "no player";

    private LevelObjectiveController? _finishedLevel;

    private static string PopupNote => PetapetaManager.Instance?.UI is { } ui
        ? $"revive {ui.PopupRevive?.IsOpen}/{ui.PopupRevive?.Object.IsActive}, hud {ui.Object.IsActive}, player hud {Player.Instance?.GUI?.Object.IsActive}, control {Player.Instance?.Control?.Enabled}, keys {Input.IsHeld(Key.W)}{Input.IsHeld(Key.A)}{Input.IsHeld(Key.S)}{Input.IsHeld(Key.D)}"
        : "no objective HUD";

    private static string MonsterNote => PetapetaManager.Instance?.Monster is { } monster
        ? $"{monster.State} at {monster.Transform.Position}"
        : "none";

    public void Frame()
    {
        var manager = PetapetaManager.Instance;
        if (manager?.levelController is not { IsAlive: true } level || Player.Instance?.Character is not { } character)
        {
            LetGo();
            run.Frames(1);
            return;
        }
        Follow(level);
        if (AnswerPopups(manager))
            return;
        if (character.state != Character.State.Normal || Player.Instance.Control is { Enabled: false })
        {
            LetGo();
            run.Frames(1);
            return;
        }
        if (Steering.LandsCarpet(run))
            return;
        if (manager.UI?.PopupMiniGame is { } game && game.Object.IsActive)
        {
            LetGo();
            PlayTimingGame(game);
            return;
        }
        _levelSeconds += TestRun.FrameSeconds;
        if (!_hinted && !_hintFails && _levelSeconds > HintAfter && manager.UI?.HintButton is { } hint && !level.IsCompletedLevel())
        {
            // Once a level, the hint is bought, as a stuck player would.
            _hinted = true;
            Click(Centre(hint));
            return;
        }
        if (SlapAway(character, level))
            return;
        Drive(character, manager, level);
    }

    /// <summary>
    /// A troll at arm's length is faced and slapped with the slap key, as a person would swat it off; the pool of a
    /// troll zone is made as the level starts, so the trolls are counted again once it has.
    /// </summary>
    /// <returns>Whether the frame went on the slap.</returns>
    private bool SlapAway(Character character, LevelObjectiveController level)
    {
        if (!_trollsCounted && _levelSeconds > 0.5f)
            (_trolls, _trollsCounted) = (level.Object.GetAllInChildren<Troll>(includeInactive: true), true);
        _slapWait -= TestRun.FrameSeconds;
        var feet = character.Transform.Position;
        foreach (var troll in _trolls)
        {
            if (!troll.Object.IsActive || troll.IsDead)
                continue;
            var toward = (troll.Transform.Position - feet) with { Y = 0f };
            // Running for the shelter comes first: the monster kills, a troll only knocks down.
            if (toward.Length() > SlapWithin || _hiding)
                continue;
            // Turned to it for the frames of the swing, then straight back on the way.
            if (_slapWait > 0f)
                continue;
            _slapWait = 0.4f;
            Slaps++;
            Steering.Steer(toward);
            Input.FeedKey(Key.C, true);
            run.Frames(1);
            Input.FeedKey(Key.C, false);
            run.Frames(1);
            return true;
        }
        return false;
    }

    /// <summary>Notes a level won when its controller gives way to the next one.</summary>
    private void Follow(LevelObjectiveController level)
    {
        if (level == _level)
            return;
        if (_level is { IsAlive: false } previous && previous.IsCompletedLevel())
        {
            if (previous.LevelId == LevelObjectiveController.FinaleLevelId)
            {
                _lastLevelDone = true;
                _finishedLevel = previous;
            }
        }
        _level = level;
        _route = level.Object.Get<InnRoute>();
        _cabinets = level.Object.GetAllInChildren<SmallCabinet>();
        (_trolls, _trollsCounted) = (level.Object.GetAllInChildren<Troll>(includeInactive: true), false);
        (_hinted, _hiding, _best, _sinceBetter, _levelSeconds) = (false, false, float.PositiveInfinity, 0f, 0f);
    }

    /// <returns>Whether a popup took this frame.</returns>
    private bool AnswerPopups(PetapetaManager manager)
    {
        if (manager.UI is not { } ui)
            return false;
        // An advert is up: the game stands still behind it until it closes itself.
        if (Run.IsSuspended)
        {
            LetGo();
            run.Frames(1);
            return true;
        }
        if (ui.PopupRevive is { IsOpen: true } revive)
        {
            LetGo();
            if (ShutWhatCovers(revive))
                return true;
            // An answer that did nothing (an advert that failed, a click that missed) is given again a little later.
            if (_answered && (_answerWait -= TestRun.FrameSeconds) <= 0f)
                (_answered, _retrying) = (false, true);
            if (!_answered)
            {
                (_answered, _answerWait) = (true, AnswerAgainSeconds);
                if (!_retrying)
                    Deaths++;
                // Both answers in turn: an advert to come back where the monster struck, then starting the level over.
                run.Wait(0.5f);
                var button = _revives++ % 2 == 0 && !_retrying ? revive._rewardBtn : revive.closeBtn;
                if (button is not null)
                    Click(Centre(button));
            }
            run.Frames(1);
            return true;
        }
        if (ui.PopupHint is { IsOpen: true } hint && hint._rewardBtn is { } show)
        {
            LetGo();
            if (ShutWhatCovers(hint))
                return true;
            if (_answered && (_answerWait -= TestRun.FrameSeconds) <= 0f)
            {
                // The advert came to nothing: do without the hint, now and after.
                _hintFails = true;
                if (hint.closeBtn is { } giveUp)
                    Click(Centre(giveUp));
                _answerWait = AnswerAgainSeconds;
                return true;
            }
            if (!_answered)
            {
                (_answered, _answerWait) = (true, AnswerAgainSeconds);
                run.Wait(0.4f);
                Click(Centre(show));
            }
            run.Frames(1);
            return true;
        }
        (_answered, _retrying) = (false, false);
        // Any other popup left open (settings, the shop, a skip turned down) is closed, once a second at most.
        if ((_sinceScan += TestRun.FrameSeconds) > 1f)
        {
            _sinceScan = 0f;
            foreach (var popup in Hierarchy.FindAll<BasePopup>())
            {
                if (popup.IsOpen && popup != ui.PopupRevive && popup != ui.PopupTask && popup != ui.PopupHint && popup.closeBtn is { } shut)
                {
                    LetGo();
                    Click(Centre(shut));
                    return true;
                }
            }
        }
        if (ui.PopupTask is { IsOpen: true } tasks && tasks.closeBtn is { } close)
        {
            LetGo();
            run.Wait(0.3f);
            Click(Centre(close));
            run.Wait(0.4f);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Another popup opened earlier (the task list, say) that lies over the one to answer takes every click meant for
    /// it: a person shuts that one first, by its own close button.
    /// </summary>
    /// <returns>Whether a covering popup was shut.</returns>
    private bool ShutWhatCovers(BasePopup popup)
    {
        if (popup.root is not { } rect || Ui.Raycast(rect.ScreenRect.Center)?.Object.GetInParents<BasePopup>() is not { } over
            || over == popup || !over.IsOpen || over.closeBtn is not { Interactable: true } shut)
            return false;
        Click(Centre(shut));
        run.Wait(0.4f);
        return true;
    }

    private void PlayTimingGame(PopupMiniGame game)
    {
        (_doing, _doingFor) = ("cracking a safe", null);
        if (game.IsPlaying && game.handle is { } marker && game.targetZone is { } zone
            && MathF.Abs(marker.AnchoredPosition.X - zone.AnchoredPosition.X) < zone.Size.X * 0.3f && game.TapButton is { } tap)
        {
            Click(Centre(tap));
            return;
        }
        run.Frames(1);
    }

    private void Drive(Character character, PetapetaManager manager, LevelObjectiveController level)
    {
        var feet = character.Transform.Position;
        var (target, task) = Choose(manager, level, character);
        _goal = target;
        var way = Next(feet, target);
        var flat = (way - feet) with { Y = 0f };
        var distance = ((target - feet) with { Y = 0f }).Length();

        if (distance < _best - 0.05f)
            (_best, _sinceBetter) = (distance, 0f);
        else
            _sinceBetter += TestRun.FrameSeconds;

        if (task is not null && distance < 0.9f)
        {
            LetGo();
            _pressWait -= TestRun.FrameSeconds;
            if (Player.Instance?.GUI?.ObjSkill is { IsActive: true } && _pressWait <= 0f)
            {
                _pressWait = 0.5f;
                Input.FeedKey(Key.E, true);
                run.Frames(1);
                Input.FeedKey(Key.E, false);
                return;
            }
            // Not offered yet where it stands: step right onto the spot.
            if (distance > Reached)
                Steering.Steer(flat);
            run.Frames(1);
            return;
        }
        if (flat.Length() < 0.2f)
        {
            LetGo();
            run.Frames(1);
            return;
        }
        Steering.Steer(flat);
        if (_sinceBetter > StuckSeconds)
        {
            _sinceBetter = 0f;
            _best = float.PositiveInfinity;
            Input.FeedKey(Key.Space, true);
            run.Frames(1);
            Input.FeedKey(Key.Space, false);
            return;
        }
        run.Frames(1);
    }

    /// <summary>Where to go now and the objective or cabinet to use there, if any: the shelter while in danger, else the next task.</summary>
    private (Vector3 Target, Component? Task) Choose(PetapetaManager manager, LevelObjectiveController level, Character character)
    {
        var feet = character.Transform.Position;
        _avoid = (-1, -1);
        if (_route?.Shelter is { } shelter && InDanger(manager, level, feet, character))
        {
            (_doing, _doingFor) = ("hiding", null);
            if (character.IsInSafeZone || manager.Monster is not { } monster || _route is not { } route)
                return (shelter.Position, null);
            // As a person would, never through the monster: round the other way, or off to the far side if it is
            // between the player and the shelter.
            var at = route.RoomAt(monster.Transform.Position);
            var heading = monster.patrolPoints.Length > 0
                ? route.RoomAt(monster.patrolPoints[Math.Clamp(monster.PatrolIndex, 0, monster.patrolPoints.Length - 1)].Transform.Position)
                : -1;
            _avoid = (at, heading);
            var shelterRoom = route.RoomAt(shelter.Position);
            if (shelterRoom != at && shelterRoom != heading && Path(feet, shelter.Position, null, out _) >= 0)
                return (shelter.Position, null);
            (_doing, _doingFor) = ("keeping away", null);
            return (FarSide(feet, at), null);
        }
        Component? best = null;
        var bestCost = float.PositiveInfinity;
        var objectives = level.Objectives;
        for (var i = 0; i < objectives.Count; i++)
        {
            var objective = objectives[i];
            if (objective.IsCompleted || !objective.Object.IsActive)
                continue;
            var wanted = objective switch
            {
                Objective_Lock => manager.hasKey > 0,
                Objective_ColorSlot slot => slot.IndexColor == level.IndexColorBlock,
                Objective_TalismanPlace => manager.hasTalisman > 0,
                Objective_PickKey => manager.hasKey == 0,
                Objective_ColorBlock => level.IndexColorBlock == -1,
                Box_Talisman box => box._trigger is not { IsActiveSelf: false },
                Objective_SafetyBox or Objective_ExitDoor => true,
                _ => false,
            };
            if (wanted)
                Consider(objective, feet, ref best, ref bestCost);
        }
        if (best is null && manager.hasKey == 0)
        {
            foreach (var cabinet in _cabinets)
            {
                if (!cabinet.IsOpen)
                    Consider(cabinet, feet, ref best, ref bestCost);
            }
        }
        if (best is null)
        {
            (_doing, _doingFor) = ("waiting", null);
            return (_route?.Shelter?.Position ?? feet, null);
        }
        if (best != _doingFor)
            (_doing, _doingFor) = ($"going for {best.Object.Name}", best);
        return (Standing(best, feet), best is Objective_ExitDoor ? null : best);
    }

    private void Consider(Component candidate, Vector3 feet, ref Component? best, ref float bestCost)
    {
        var cost = Cost(feet, candidate.Transform.Position, candidate as BaseObjective);
        if (cost < bestCost)
            (best, bestCost) = (candidate, cost);
    }

    /// <summary>Where to stand to use a thing: on its spot, or for a locked door, on the near side of it.</summary>
    private Vector3 Standing(Component task, Vector3 feet)
    {
        var at = task.Transform.Position;
        if (task is Objective_Lock && _route is { } route)
        {
            foreach (var door in route.Doors)
            {
                if (door.Lock != task)
                    continue;
                var side = Vector3.Dot(feet - door.Centre, door.Across) < 0f ? -1f : 1f;
                return door.Centre + door.Across * side * 1.1f;
            }
        }
        return at;
    }

    private bool InDanger(PetapetaManager manager, LevelObjectiveController level, Vector3 feet, Character character)
    {
        if (manager.Monster is not { } monster || !monster.Object.IsActive || !monster.CanAttackPlayer)
        {
            _hiding = false;
            return false;
        }
        if (level.LevelType == LevelType.PetaTime)
            return true;
        var distance = Vector3.Distance(monster.Transform.Position, feet);
        if (monster.State == MonsterState.Chase || distance < DangerDistance)
            _hiding = true;
        else if (distance > ClearDistance || !character.IsInSafeZone)
            _hiding = _hiding && character.IsInSafeZone && distance <= ClearDistance;
        return _hiding;
    }

    /// <summary>Rooms to cross, then distance: the nearest task by the way there, not through walls.</summary>
    private float Cost(Vector3 feet, Vector3 target, BaseObjective? objective)
    {
        var hops = Path(feet, target, objective, out _);
        return hops < 0 ? float.PositiveInfinity : hops * 100f + Vector3.Distance(feet, target);
    }

    /// <summary>The next point to walk to on the way to the target: a doorway, or the target itself.</summary>
    private Vector3 Next(Vector3 feet, Vector3 target)
    {
        var hops = Path(feet, target, null, out var door);
        if (hops <= 0 || door < 0 || _route is not { } route)
            return target;
        var through = route.Doors[door];
        var side = Vector3.Dot(feet - through.Centre, through.Across) < 0f ? -1f : 1f;
        var before = through.Centre + through.Across * side * 1.2f;
        var flatToDoor = ((through.Centre - feet) with { Y = 0f }).Length();
        // Lined up with the doorway, walk through it and on; otherwise come up square to it first.
        var across = MathF.Abs(Vector3.Dot((feet - through.Centre) with { Y = 0f }, new Vector3(through.Across.Z, 0f, -through.Across.X)));
        if (flatToDoor < 1.4f && across < 0.5f)
            return through.Centre - through.Across * side * 1.5f;
        return ((before - feet) with { Y = 0f }).Length() < 0.35f ? through.Centre : before;
    }

    /// <summary>
    /// The middle of the room farthest by doorways from the monster's that the player can reach without crossing the
    /// monster's way; where the player stands if there is none.
    /// </summary>
    private Vector3 FarSide(Vector3 feet, int monsterRoom)
    {
        if (_route is not { } route || monsterRoom < 0)
            return feet;
        var rooms = route.Rooms.Count;
        if (_hopsFromMonster.Length < rooms)
            _hopsFromMonster = new int[rooms];
        var hops = _hopsFromMonster;
        Array.Fill(hops, -1, 0, rooms);
        hops[monsterRoom] = 0;
        _queue.Clear();
        _queue.Enqueue(monsterRoom);
        while (_queue.Count > 0)
        {
            var room = _queue.Dequeue();
            for (var d = 0; d < route.Doors.Count; d++)
            {
                var door = route.Doors[d];
                var other = door.A == room ? door.B : door.B == room ? door.A : -1;
                if (other < 0 || hops[other] >= 0)
                    continue;
                hops[other] = hops[room] + 1;
                _queue.Enqueue(other);
            }
        }
        var (best, bestHops, bestDistance) = (feet, -1, float.PositiveInfinity);
        for (var r = 0; r < rooms; r++)
        {
            var centre = route.Rooms[r].Centre;
            var reachable = r == route.RoomAt(feet) || Path(feet, centre, null, out _) >= 0;
            var distance = Vector3.Distance(feet, centre);
            if (reachable && hops[r] >= 0 && (hops[r] > bestHops || (hops[r] == bestHops && distance < bestDistance)))
                (best, bestHops, bestDistance) = (centre, hops[r], distance);
        }
        return best;
    }

    /// <summary>Rooms between the feet and the target through open doorways, and the first doorway to take; -1 if cut off.</summary>
    private int Path(Vector3 feet, Vector3 target, BaseObjective? using_, out int firstDoor)
    {
        firstDoor = -1;
        if (_route is not { } route)
            return 0;
        var from = route.RoomAt(feet);
        var to = route.RoomAt(target);
        if (from < 0 || to < 0 || from == to)
            return 0;
        var rooms = route.Rooms.Count;
        if (_came.Length < rooms)
            (_came, _via) = (new int[rooms], new int[rooms]);
        var (came, via, queue) = (_came, _via, _queue);
        Array.Fill(came, -1, 0, rooms);
        came[from] = from;
        queue.Clear();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var room = queue.Dequeue();
            if (room == to)
                break;
            for (var d = 0; d < route.Doors.Count; d++)
            {
                var door = route.Doors[d];
                if (door.Lock is { IsCompleted: false } && door.Lock.Object.IsActiveSelf && door.Lock != using_)
                    continue;
                var other = door.A == room ? door.B : door.B == room ? door.A : -1;
                if (other < 0 || came[other] >= 0 || other == _avoid.Now || other == _avoid.Next)
                    continue;
                (came[other], via[other]) = (room, d);
                queue.Enqueue(other);
            }
        }
        if (came[to] < 0)
            return -1;
        var hops = 0;
        for (var room = to; room != from; room = came[room])
        {
            firstDoor = via[room];
            hops++;
        }
        return hops;
    }


    private static Vector2 Centre(Component widget) => widget.Object.Require<UiRect>().ScreenRect.Center;

    private void Click(Vector2 point) => run.Click(point);

    public void LetGo() => Steering.LetGo();

}

internal static class LevelReading
{
    public static bool IsCompletedLevel(this LevelObjectiveController level) =>
        level.Objectives.Count > 0 && level.CompletedCount >= level.Objectives.Count;
}
