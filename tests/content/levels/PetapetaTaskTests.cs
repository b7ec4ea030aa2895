using System.Text.Json;
using Corvid;
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>
/// The inn's first two levels played from the card by the autopilot: what the task rows on the HUD say as the tasks are
/// done, and what the analytics are told.
/// </summary>
public sealed class PetapetaTaskTests
{
    [Fact]
    public void The_task_rows_count_up_and_are_struck_through_and_each_task_and_level_is_told_with_its_level()
    {
        using var run = new TestRun(() => TumbletopApp.Create(settings: new Dictionary<string, JsonElement>
        {
            // A log server that is never reached: the records wait in the client's queue, in the order they were made.
            ["logServerHost"] = JsonSerializer.SerializeToElement("127.0.0.1"),
            ["appToken"] = JsonSerializer.SerializeToElement("tok1"),
        }), new Host { Seed = 7 })
        { AllowsExceptions = true };
        Playtest.Program.OpenCard(run, Petapeta.Name);
        var ui = PetapetaManager.Instance!.UI!;
        var rows = new[] { ui.txtKey!, ui.txtLock!, ui.txtExitDoor! };
        var seen = new Dictionary<int, List<string>>();
        var ids = new List<int>();
        var tasks = new List<int[]>();
        var pilot = Playtest.Pilots.For(Petapeta.Name, run);
        for (var seconds = 0f; DataPetapeta.CurrentLevelIndex < 2 && seconds < 900f; seconds += TestRun.FrameSeconds)
        {
            pilot.Frame();
            var level = DataPetapeta.CurrentLevelIndex;
            if (PetapetaManager.Instance?.levelController is { } controller)
            {
                // Read while the level is played: a task may take its number only once it has started.
                if (!ids.Contains(controller.LevelId))
                {
                    ids.Add(controller.LevelId);
                    tasks.Add([]);
                }
                tasks[ids.IndexOf(controller.LevelId)] = [.. controller.Objectives.Select(objective => objective.Index)];
            }
            if (level != 0)
                continue;
            for (var row = 0; row < rows.Length; row++)
            {
                var list = seen.TryGetValue(row, out var known) ? known : seen[row] = [];
                if (rows[row].Object.IsActive && (list.Count == 0 || list[^1] != rows[row].Text))
                    list.Add(rows[row].Text);
            }
        }
        pilot.LetGo();
        Assert.Equal(2, DataPetapeta.CurrentLevelIndex);

        Assert.Equal(["Find the keys 0/1", "<s>Find the keys 1/1</s>"], seen[0]);
        Assert.Equal(["Unlock the locks 0/1", "<s>Unlock the locks 1/1</s>"], seen[1]);
        Assert.Equal(["Run to exit door 0/1", "<s>Run to exit door 1/1</s>"], seen[2]);

        var records = CorvidLog.Instance!.pendingRequests
            .Select(entry => Uri.UnescapeDataString(entry.url.Split("log_evt?")[^1]).Replace('+', ' ')).ToList();
        string Record(string pairs, string name) => $"{pairs}&minigame_title=Petapeta&eventName={name}";
        string Task(int level, int task) => Record($"level_{ids[level]}=task: {task}", "petapeta_task");
        var told = records.Where(line => line.Contains("Petapeta", StringComparison.Ordinal) && !line.Contains("start_minigame", StringComparison.Ordinal)).ToList();
        // Each level starts, tells each of its tasks once as it is done, in the order the player did them, then is won.
        var done = tasks[0].Length;
        Assert.Equal(Record("start_level=_i0", "Petapeta_start_level"), told[0]);
        Assert.Equal(tasks[0].Select(task => Task(0, task)).Order(), told[1..(1 + done)].Order());
        Assert.Equal(Record("win_level=_i1", "win_level_peta"), told[1 + done]);
        Assert.Equal(Record("start_level=_i1", "Petapeta_start_level"), told[2 + done]);
        Assert.Equal(tasks[1].Select(task => Task(1, task)).Order(), told[(3 + done)..(3 + done + tasks[1].Length)].Order());
        Assert.Equal(Record("win_level=_i2", "win_level_peta"), told[3 + done + tasks[1].Length]);
    }
}
