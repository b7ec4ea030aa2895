using System.Text.Json;
using Corvid;
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>
/// What each of the six towers keeps and tells as it is climbed from its card, and what each wave tower shows when its
/// monster comes out.
/// </summary>
public sealed class TowerProgressTests
{
    private static readonly MiniGameType[] s_towers =
    [
        MiniGameType.KeyboardTower, MiniGameType.SiroccoGale, MiniGameType.KidsTower,
        MiniGameType.CamoTower, MiniGameType.ScarySnakeTower, MiniGameType.HugTrollTower,
    ];

    private static Character Me => Player.Instance!.Character!;

    private static TestRun Run() => new(() => TumbletopApp.Create(settings: new Dictionary<string, JsonElement>
    {
        // A log server that is never reached: the records wait in the client's queue, in the order they were made.
        ["logServerHost"] = JsonSerializer.SerializeToElement("127.0.0.1"),
        ["appToken"] = JsonSerializer.SerializeToElement("tok1"),
    }), new Host { Seed = 7 });

    /// <summary>The records queued so far, read back as text after the record name.</summary>
    private static List<string> Records() =>
        [.. CorvidLog.Instance!.pendingRequests.Select(entry => Uri.UnescapeDataString(entry.url.Split("log_evt?")[^1]).Replace('+', ' '))];

    [Theory]
    [InlineData(KeyboardTower.Name, MiniGameType.KeyboardTower, "KeyboardTower_checkpoint")]
    [InlineData(GaleTower.Name, MiniGameType.SiroccoGale, "SiroccoGale_checkpoint")]
    [InlineData(KidsTower.Name, MiniGameType.KidsTower, "67Kid_checkpoint")]
    [InlineData(CamoTower.Name, MiniGameType.CamoTower, "Camo_checkpoint")]
    [InlineData(SnakeTower.Name, MiniGameType.ScarySnakeTower, "Scary_checkpoint")]
    [InlineData(HugTower.Name, MiniGameType.HugTrollTower, "HugTrollTower_checkpoint")]
    public void A_tower_climbed_a_checkpoint_saves_it_in_its_own_member_tells_it_in_its_own_record_and_leaves_the_others_alone(
        string scene, MiniGameType tower, string record)
    {
        using var run = Run();
        // Every tower has been climbed a little, each to a height of its own.
        for (var i = 0; i < s_towers.Length; i++)
            SavedCheckpoint.Set(s_towers[i], i + 2);
        var saved = SavedCheckpoint.Get(tower);
        Playtest.Program.OpenCard(run, scene);
        Assert.True(Vector3.Distance(Me.Transform.Position, TowerOfHell_Floor_Manager.Checkpoints[saved].Transform.Position) < 2f);

        var pilot = Playtest.Pilots.For(scene, run);
        for (var seconds = 0f; pilot.Progress <= saved && seconds < 300f; seconds += TestRun.FrameSeconds)
            pilot.Frame();
        pilot.LetGo();
        Assert.Equal(saved + 1, SavedCheckpoint.Get(tower));

        var checkpoints = Records().Where(line => line.StartsWith("checkpoint_index=", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(checkpoints);
        Assert.All(checkpoints, line => Assert.EndsWith($"&minigame_title={tower}&eventName={record}", line));
        Assert.StartsWith($"checkpoint_index=_i{saved + 1}&", checkpoints[^1]);

        // The others are as they were, also in the save that a restart reads.
        run.Restart();
        for (var i = 0; i < s_towers.Length; i++)
            Assert.Equal(s_towers[i] == tower ? saved + 1 : i + 2, SavedCheckpoint.Get(s_towers[i]));
    }

    [Theory]
    [InlineData(KeyboardTower.Name, "The Cat", "Cat ")]
    [InlineData(GaleTower.Name, "Sirocco", "Wind spirit ")]
    [InlineData(KidsTower.Name, "67Kid", "Kid ")]
    [InlineData(CamoTower.Name, "Goat", "Goat ")]
    [InlineData(SnakeTower.Name, "Snake", "Snake ")]
    public void Each_wave_tower_counts_down_in_its_own_words_and_sends_out_its_own_monster(string scene, string who, string monster)
    {
        using var run = Run();
        SavedCheckpoint.Set(FactoryMiniGame.Configs.First(config => config.SceneName == scene).MiniGameType, 4);
        Playtest.Program.OpenCard(run, scene);
        var toast = Player.Instance!.GUI!.Notification!;
        var wave = SiroccoManager.Instance!;

        run.Until(() => toast.Object.IsActive && toast.Text.StartsWith(who + " appear after ", StringComparison.Ordinal), 5f);
        var first = Seconds(toast.Text);
        run.Wait(2f);
        Assert.Equal(first - 2, Seconds(toast.Text));
        Assert.False(wave.IsSiroccoAppear);
        Assert.All(wave.galeBots, bot => Assert.False(bot.Object.IsActive));

        run.Until(() => wave.IsSiroccoAppear, first + 2f).Frames(2);
        Assert.StartsWith(who + " leave after ", toast.Text);
        var out_ = wave.galeBots.Where(bot => bot.Object.IsActive).ToList();
        Assert.NotEmpty(out_);
        Assert.All(out_, bot => Assert.StartsWith(monster, bot.Object.Name));
        Assert.Same(wave.skyboxNight, Atmosphere.Current.Sky);

        run.Until(() => !wave.IsSiroccoAppear, 20f).Frames(2);
        Assert.StartsWith(who + " appear after ", toast.Text);
        Assert.Same(wave.skyboxDay, Atmosphere.Current.Sky);
    }

    private static int Seconds(string text) => int.Parse(text.Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_snake_comes_out_above_and_below_the_saved_floor_and_walks_down_the_tower_through_its_wave()
    {
        const int saved = 10;
        using var run = Run();
        SavedCheckpoint.Set(MiniGameType.ScarySnakeTower, saved);
        Playtest.Program.OpenCard(run, SnakeTower.Name);
        // Out of its reach in the shelter by the pad, the player does not end the wave early by being caught.
        var shelter = TowerOfHell_Floor_Manager.Instance!.GetNearestSafeZone(Me.Transform.Position)!;
        OnFoot.Until(run, () => shelter.Transform.Position, () => Me.IsInSafeZone);
        var wave = SiroccoManager.Instance!;
        run.Until(() => wave.IsSiroccoAppear, 60f).Frames(1);

        var pads = TowerOfHell_Floor_Manager.Checkpoints;
        var snakes = wave.galeBots.Where(bot => bot.Object.IsActive).ToList();
        Assert.Equal(2, snakes.Count);
        var start = snakes.Select(snake => snake.Transform.Position.Y).ToArray();
        Assert.Contains(start, y => MathF.Abs(y - pads[saved + 2].Transform.Position.Y) < 0.5f);
        Assert.Contains(start, y => MathF.Abs(y - pads[saved - 1].Transform.Position.Y) < 0.5f);
        var lowest = (float[])start.Clone();
        while (wave.IsSiroccoAppear)
        {
            run.Frames(1);
            for (var i = 0; i < snakes.Count; i++)
                lowest[i] = MathF.Min(lowest[i], snakes[i].Transform.Position.Y);
        }
        // Each has come down by at least a floor, the one that came out above all the way past the saved floor.
        for (var i = 0; i < snakes.Count; i++)
            Assert.True(lowest[i] < start[i] - 1f, $"a snake came out at {start[i]} and got down only to {lowest[i]}");
        var higher = start[0] > start[1] ? 0 : 1;
        Assert.True(lowest[higher] < pads[saved].Transform.Position.Y - 0.5f, $"the higher snake got down only to {lowest[higher]}");
        Assert.Equal(Character.State.Normal, Me.state);
    }
}
