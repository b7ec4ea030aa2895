using Game;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// How a player deals with grabbing, by the F key alone: break free at once when grabbed, now and then grab a bot
/// that stands close and throw it a moment later. It also keeps count of who grabbed and threw whom, to tell.
/// </summary>
internal sealed class HugHabits
{
    /// <summary>A bot this near counts as in reach of a grab.</summary>
    private const float Reach = 1.6f;

    /// <summary>A bot this near on the same floor is worth going over to.</summary>
    private const float Noticed = 4.5f;

    /// <summary>Seconds spent going after a bot before getting on with the climb.</summary>
    private const float GiveUpSeconds = 3f;

    /// <summary>
    /// The player stops for company on every other checkpoint up to this one, low down where the bots come out: higher
    /// up they are left behind.
    /// </summary>
    private const int LastRest = 5;

    /// <summary>A bot this near has come up to the player.</summary>
    private const float Company = 3.5f;

    private const float WaitForCompanySeconds = 40f;

    /// <summary>Seconds on the pad before a rest has begun; leaving the ground after that ends it.</summary>
    private const float LandingSeconds = 0.5f;
    private const float TagAlongSeconds = 20f;

    /// <summary>Tagging along keeps about this far behind.</summary>
    private const float TagDistance = 1.1f;

    /// <summary>Seconds between the player's own grabs, so it still gets on with the climb.</summary>
    private const float GrabEvery = 20f;

    /// <summary>Seconds a grabbed bot is carried before it is thrown.</summary>
    private const float CarrySeconds = 0.8f;

    /// <summary>Seconds before a grabbed player asks to break free, as a person takes a moment to see it.</summary>
    private const float NoticeSeconds = 0.4f;

    /// <summary>Seconds before asking again to break free, when the first ask did not do it.</summary>
    private const float AskAgainSeconds = 3f;

    private readonly TestRun _run;
    private int _botsWatched;
    private HugTrollTowerManager? _tower;
    private float _sinceGrab = GrabEvery;
    private float _carried;
    private float _held;
    private float _going;
    private int _thrownSeen;
    private int _restedAt = -1;
    private float _resting;
    private float _tagging;

    public HugHabits(TestRun run) => _run = run;

    /// <summary>Times a bot grabbed the player.</summary>
    public int PlayerGrabbed { get; private set; }

    /// <summary>Times the player asked to be let go.</summary>
    public int BreakFrees { get; private set; }

    /// <summary>Times the player got free of a grab without being thrown.</summary>
    public int Freed { get; private set; }

    public int PlayerGrabs { get; private set; }
    public int PlayerThrows { get; private set; }

    /// <summary>Grabs and throws among the bots, the player not being one of the two.</summary>
    public int BotGrabs { get; private set; }

    public int BotThrows { get; private set; }

    /// <summary>Thrown by a bot before getting free.</summary>
    public int PlayerThrown { get; private set; }

    public string Tally => $"grabbed {PlayerGrabbed}, asked to break free {BreakFrees}, broke free {Freed}, thrown {PlayerThrown}; grabbed {PlayerGrabs} and threw {PlayerThrows}; bots grabbed {BotGrabs} and threw {BotThrows}";

    /// <summary>Plays the frame when a hug needs an answer; false leaves the frame to the climb.</summary>
    /// <param name="checkpoint">The checkpoint saved last, where the player may stop to wait for company.</param>
    public bool Frame(Character player, int checkpoint)
    {
        Watch();
        _sinceGrab += TestRun.FrameSeconds;
        if (player.CharacterHug is not { } hug)
            return false;
        if (hug.IsBeHugged)
        {
            _held += TestRun.FrameSeconds;
            if (_held >= NoticeSeconds && Player.Instance?.GUI?._escapeHugBtn is { Object.IsActive: true })
            {
                // Asked again a little later if the advert did not set the player free.
                BreakFrees++;
                _held = NoticeSeconds - AskAgainSeconds;
                _run.Press(Key.F);
            }
            else
            {
                _run.Frames(1);
            }
            return true;
        }
        if (_held != 0f && _thrownSeen == PlayerThrown)
            Freed++;
        (_held, _thrownSeen) = (0f, PlayerThrown);
        if (hug.IsHugging)
        {
            _carried += TestRun.FrameSeconds;
            if (_carried < CarrySeconds)
                return false;
            _carried = 0f;
            _run.Press(Key.F);
            return true;
        }
        if (Keeping(player, checkpoint))
            return true;
        if (_sinceGrab < GrabEvery || !player.motor!.GroundingStatus.IsStableOnGround
            || Player.Instance?.GUI?._hugBtn is not { Object.IsActive: true } || NearestFreeBot(player) is not { } bot)
        {
            _going = 0f;
            return false;
        }
        var way = (bot.Transform.Position - player.Transform.Position) with { Y = 0f };
        if (way.Length() < Reach)
        {
            (_sinceGrab, _going) = (0f, 0f);
            _run.Press(Key.F);
            return true;
        }
        // A bot close by on the same floor is worth a few steps out of the way, and no more.
        _going += TestRun.FrameSeconds;
        if (_going > GiveUpSeconds)
        {
            (_sinceGrab, _going) = (0f, 0f);
            return false;
        }
        if (!FloorAhead(player, way))
        {
            (_sinceGrab, _going) = (0f, 0f);
            return false;
        }
        Steering.Steer(way);
        _run.Frames(1);
        return true;
    }

    /// <summary>Whether there is floor a stride on: nobody walks off a deck after a bot.</summary>
    private static bool FloorAhead(Character player, Vector3 way)
    {
        var stride = player.Transform.Position + Vector3.Normalize(way) * 0.7f + Vector3.UnitY * 0.4f;
        return Physics.Raycast(stride, -Vector3.UnitY, out _, 0.9f);
    }

    /// <summary>
    /// Every few checkpoints the player stops on the pad for the bots to come up, then tags along close behind one
    /// for a while, as a person out to play with them would: close enough to grab it, or to be grabbed.
    /// </summary>
    private bool Keeping(Character player, int checkpoint)
    {
        if (checkpoint % 2 != 1 || checkpoint > LastRest || checkpoint <= _restedAt || _tower is null)
            return false;
        if (!player.motor!.GroundingStatus.IsStableOnGround)
        {
            // Still coming down onto the pad, the climb steers; knocked off or thrown, this rest is over.
            if (_resting > LandingSeconds)
                (_restedAt, _resting, _tagging) = (checkpoint, 0f, 0f);
            return false;
        }
        _resting += TestRun.FrameSeconds;
        var company = NearestFreeBot(player, Company);
        if (company is not null && _tagging == 0f && _resting < WaitForCompanySeconds)
            _tagging = TestRun.FrameSeconds;
        if (_resting >= WaitForCompanySeconds && _tagging == 0f || _tagging > TagAlongSeconds)
        {
            (_restedAt, _resting, _tagging) = (checkpoint, 0f, 0f);
            return false;
        }
        if (_tagging > 0f)
        {
            _tagging += TestRun.FrameSeconds;
            var way = company is null ? Vector3.Zero : (company.Transform.Position - player.Transform.Position) with { Y = 0f };
            Steering.Steer(way.Length() > TagDistance && FloorAhead(player, way) ? way : Vector3.Zero);
        }
        else
        {
            Steering.Steer(Vector3.Zero);
        }
        _run.Frames(1);
        return true;
    }

    private Character? NearestFreeBot(Character player, float within = Noticed)
    {
        if (_tower is null)
            return null;
        Character? nearest = null;
        var best = within;
        // By index: a foreach over the read-only list would make an enumerator every frame.
        for (var i = 0; i < _tower.Bots.Count; i++)
        {
            var character = _tower.Bots[i].Character;
            var apart = character.Transform.Position - player.Transform.Position;
            if (character.state != Character.State.Normal || character.CharacterHug is not { IsHugging: false, IsBeHugged: false }
                || MathF.Abs(apart.Y) > 0.4f || apart.Length() >= best || character.IsKnockedDown)
                continue;
            (nearest, best) = (character, apart.Length());
        }
        return nearest;
    }

    /// <summary>Listens to each hug of the scene once, the player's and each bot's as it comes out.</summary>
    private void Watch()
    {
        if (_tower is not { IsAlive: true })
        {
            _tower = HugTrollTowerManager.Instance;
            _botsWatched = 0;
            if (_tower is null)
                return;
            if (Player.Instance?.Character?.CharacterHug is { } own)
            {
                own.OnHugStart += _ => PlayerGrabs++;
                own.OnThrow += _ => PlayerThrows++;
            }
        }
        for (; _botsWatched < _tower.Bots.Count; _botsWatched++)
        {
            if (_tower.Bots[_botsWatched].Character.CharacterHug is not { } hug)
                continue;
            hug.OnHugStart += grabbed =>
            {
                if (grabbed.isPlayer)
                    PlayerGrabbed++;
                else
                    BotGrabs++;
            };
            hug.OnThrow += thrown =>
            {
                if (thrown.isPlayer)
                    PlayerThrown++;
                else
                    BotThrows++;
            };
        }
    }
}
