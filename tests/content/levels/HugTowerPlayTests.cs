using System.Text.Json;
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>The hug tower climbed from its card by the autopilot, which grabs, throws and breaks free by the F key.</summary>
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
    public void Bots_grab_and_throw_and_the_player_grabs_throws_and_breaks_free_by_the_F_key()
    {
        using var run = new TestRun(() => TumbletopApp.Create(settings: new Dictionary<string, JsonElement>
        {
            ["freeAds"] = JsonSerializer.SerializeToElement(true),
        }), new Host { Seed = 7 });
        Playtest.Program.OpenCard(run, HugTower.Name);
        var tally = new Tally();
        var pilot = Playtest.Pilots.For(HugTower.Name, run);
        for (var seconds = 0f; seconds < 600f && !pilot.Finished; seconds += TestRun.FrameSeconds)
        {
            tally.Listen();
            pilot.Frame();
            if (tally is { BotGrabs: > 0, BotThrows: > 0, PlayerGrabs: > 0, PlayerThrows: > 0, PlayerBrokeFree: > 0 })
                break;
        }
        pilot.LetGo();
        Assert.True(tally is { BotGrabs: > 0, BotThrows: > 0, PlayerGrabs: > 0, PlayerThrows: > 0, PlayerBrokeFree: > 0 },
            $"{tally} by checkpoint {pilot.Progress}");
    }
}
