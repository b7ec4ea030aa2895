using System.Text.Json;
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>The hug tower from its card: grabs and throws on the autopilot's climb, and a player grabbed who breaks free.</summary>
public sealed class HugTowerPlayTests
{
    /// <summary>Who grabbed and threw whom, heard from the hug abilities themselves rather than from the pilot.</summary>
    private sealed class Tally
    {
        private readonly HashSet<CharacterHug> _heard = [];
        private bool _carried;
        private bool _thrown;
        private bool _letGo;

        public int BotGrabs { get; private set; }
        public int BotThrows { get; private set; }
        public int PlayerGrabs { get; private set; }
        public int PlayerThrows { get; private set; }
        public int PlayerGrabbed { get; private set; }
        public int PlayerBrokeFree { get; private set; }

        public override string ToString() =>
            $"bots grabbed {BotGrabs} and threw {BotThrows}; the player grabbed {PlayerGrabs} and threw {PlayerThrows}, was grabbed {PlayerGrabbed} and broke free {PlayerBrokeFree}";

        /// <summary>Listens to every hug ability not heard yet: the player's and each bot's as it comes out.</summary>
        public void Listen()
        {
            if (Player.Instance?.Character?.CharacterHug is { } mine && _heard.Add(mine))
            {
                mine.OnHugStart += _ => PlayerGrabs++;
                mine.OnThrow += _ => PlayerThrows++;
                mine.OnBeHuggedChange += held =>
                {
                    if (held)
                        (PlayerGrabbed, _carried, _thrown, _letGo) = (PlayerGrabbed + 1, true, false, false);
                    else if (_carried)
                        (_carried, _letGo) = (false, true);
                };
            }
            // A throw lets go of the player in the same frame as it is told, so a release is judged a frame later.
            if (_letGo)
                (PlayerBrokeFree, _letGo) = (PlayerBrokeFree + (_thrown ? 0 : 1), false);
            foreach (var bot in HugTrollTowerManager.Instance?.Bots ?? [])
            {
                if (bot.Character?.CharacterHug is not { } theirs || !_heard.Add(theirs))
                    continue;
                theirs.OnHugStart += _ => BotGrabs++;
                theirs.OnThrow += thrown =>
                {
                    BotThrows++;
                    _thrown |= thrown.isPlayer;
                };
            }
        }
    }

    [Fact]
    public void Grabbed_by_a_bot_it_keeps_close_to_the_player_breaks_free_by_the_F_key()
    {
        using var run = Open(seed: 7);
        var tally = new Tally();
        var me = Player.Instance!.Character!;
        // The player tags along behind the nearest bot, jumping after it where it climbs, until a grab finds it in reach.
        for (var waited = 0f; !me.CharacterHug!.IsBeHugged; waited += TestRun.FrameSeconds)
        {
            Assert.True(waited < 180f, $"no bot grabbed the player that kept close to them; {tally}");
            tally.Listen();
            var bot = HugTrollTowerManager.Instance!.Bots.Select(b => b.Character.Transform.Position)
                .OrderBy(at => Vector3.Distance(at, me.Transform.Position)).FirstOrDefault(me.Transform.Position);
            var apart = (bot - me.Transform.Position).Flat.Length();
            Input.FeedKey(Key.Space, bot.Y > me.Transform.Position.Y + 0.5f && apart < 3.5f);
            if (apart > 0.9f)
                OnFoot.Toward(run, bot);
            else
                OnFoot.LetGo(run);
        }
        Input.FeedKey(Key.Space, false);
        OnFoot.LetGo(run);
        run.Until(() => Player.Instance!.GUI!._escapeHugBtn!.Object.IsActive, 2f).Wait(0.3f).Press(Key.F);
        run.Until(() => !me.CharacterHug.IsBeHugged, 5f).Frames(1);
        tally.Listen();
        Assert.Equal((1, 1), (tally.PlayerGrabbed, tally.PlayerBrokeFree));
        Assert.False(me.IsKnockedDown);
        Assert.Equal(Character.State.Normal, me.state);
    }

    [Fact]
    public void Climbing_on_the_bots_grab_and_throw_and_the_player_grabs_and_throws_bots_by_the_F_key()
    {
        // Whether a bot's grab finds someone in reach depends on where the climb has taken them when its timer runs
        // out, and the physics does not step alike in two processes: what one climb did not happen to show, the next,
        // on another seed, may; up to three climbs.
        var tallies = new List<Tally>();
        foreach (var seed in (ReadOnlySpan<int>)[7, 8, 9])
        {
            tallies.Add(Climb(seed));
            if (AllSeen(tallies))
                break;
        }
        Assert.True(AllSeen(tallies), string.Join("; then ", tallies));
    }

    private static bool AllSeen(List<Tally> tallies) =>
        tallies.Sum(t => t.BotGrabs) > 0 && tallies.Sum(t => t.BotThrows) > 0
        && tallies.Sum(t => t.PlayerGrabs) > 0 && tallies.Sum(t => t.PlayerThrows) > 0;

    /// <summary>The autopilot climbs on one seed until all of it has been seen once, or to the top.</summary>
    private static Tally Climb(int seed)
    {
        using var run = Open(seed);
        var tally = new Tally();
        var pilot = Playtest.Pilots.For(HugTower.Name, run);
        for (var seconds = 0f; seconds < 600f && !pilot.Finished && !AllSeen([tally]); seconds += TestRun.FrameSeconds)
        {
            tally.Listen();
            pilot.Frame();
        }
        pilot.LetGo();
        return tally;
    }

    private static TestRun Open(int seed)
    {
        var run = new TestRun(() => TumbletopApp.Create(settings: new Dictionary<string, JsonElement>
        {
            ["freeAds"] = JsonSerializer.SerializeToElement(true),
        }), new Host { Seed = seed });
        Playtest.Program.OpenCard(run, HugTower.Name);
        return run;
    }
}
