using Corvid;
using Game;
using Tumbletop.Content;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// Every screen and popup of the game in the real window, each opened by a click as a player would and closed the
/// same way: the splash, the home screen and its popups, the adverts and the SDK's popups, every popup a level
/// opens, a tower's HUD and its settings, and the objective escape's HUD, tasks, hint and timing game. A popup that
/// cannot be closed by its own buttons is a fault.
/// </summary>
internal static class UiShots
{
    public const string Name = "ui";

    /// <summary>The names the buttons that dismiss a screen go by, tried in this order.</summary>
    private static readonly string[] s_closers = ["Close", "Not now", "Continue", "No thanks"];

    public static bool Take(int seed, string folder)
    {
        var faults = new List<string>();
        var taken = Shots.InWindow(Name, seed, folder, (run, shot) =>
        {
            run.Frames(6);
            shot("splash");
            run.Until(() => Scenes.Active?.Name == Home.Name, 60f).Wait(1.5f);
            DismissAll(run, faults, "home at start");
            shot("home");
            HomePopups(run, shot, faults);

            run.Press(DevKeys.BenchKey).Until(() => Scenes.Active?.Name == AdvertBench.Name, 10f).Wait(0.8f);
            shot("advert-bench");
            Bench(run, shot, faults, "advert", ["Interstitial", "Rewarded", "App open", "Banner on", "Rectangle on", "Rate us", "Privacy"]);
            run.Press(DevKeys.BenchKey).Until(() => Scenes.Active?.Name == Home.Name, 10f).Wait(0.8f);

            run.Press(DevKeys.PopupKey).Until(() => Scenes.Active?.Name == PopupBench.Name, 10f).Wait(0.8f);
            shot("popup-bench");
            Bench(run, shot, faults, "level", BenchLabels());
            run.Press(DevKeys.PopupKey).Until(() => Scenes.Active?.Name == Home.Name, 10f).Wait(0.8f);

            TowerHud(run, shot, faults);
            ObjectiveHud(run, shot, faults);
            foreach (var (level, message) in run.Logged)
            {
                if (level == LogLevel.Error)
                    faults.Add(message);
            }
        }, development: true);
        foreach (var fault in faults)
            Console.Error.WriteLine(fault);
        return taken && faults.Count == 0;
    }

    /// <summary>The home screen's settings, skin shop and free gems.</summary>
    private static void HomePopups(TestRun run, Action<string> shot, List<string> faults)
    {
        var home = Hierarchy.Find<UiHomeManager>();
        if (home is null)
        {
            faults.Add("The home screen has no manager.");
            return;
        }
        OpenAndClose(run, shot, faults, home._settingBtn, "home-settings");
        OpenAndClose(run, shot, faults, home._shopSkinBtn, "home-skins");
        if (Hierarchy.Find<DailyFreeGem>() is { _btnFree: { } free })
        {
            shot("home-free-gems-before");
            Click(run, free);
            run.Wait(1f);
            shot("home-free-gems");
            DismissAll(run, faults, "home-free-gems");
            run.Wait(0.5f);
            shot("home-after-free-gems");
        }
    }

    /// <summary>Each of a bench's buttons by its label: a picture of what it opens, then it is closed again.</summary>
    private static void Bench(TestRun run, Action<string> shot, List<string> faults, string prefix, string[] labels)
    {
        foreach (var label in labels)
        {
            var button = Hierarchy.FindAll<Button>().FirstOrDefault(b => b.Object.Name == label);
            if (button is null)
            {
                faults.Add($"The bench has no button called {label}.");
                continue;
            }
            var name = $"{prefix}-{label.ToLowerInvariant().Replace(' ', '-')}";
            Click(run, button);
            run.Wait(0.8f);
            shot(name);
            // The full-screen advert that comes after its break.
            if (AdvertComing())
            {
                run.Until(() => Run.IsSuspended, 5f).Wait(0.5f);
                if (Run.IsSuspended)
                    shot($"{name}-screen");
            }
            if (Hierarchy.Find<PopupMiniGame>() is { IsPlaying: true } timing)
                TimingGame(run, shot, timing, name);
            DismissAll(run, faults, name);
            // A banner or a rectangle stays up until its own button takes it down.
            if (label.EndsWith(" on", StringComparison.Ordinal)
                && Hierarchy.FindAll<Button>().FirstOrDefault(b => b.Object.Name == label.Replace(" on", " off")) is { } off)
            {
                Click(run, off);
                run.Wait(0.5f);
            }
        }
    }

    /// <summary>The timing game's miss, a tap outside the green, and its hit, which closes it.</summary>
    private static void TimingGame(TestRun run, Action<string> shot, PopupMiniGame timing, string name)
    {
        run.Until(() => !timing.CheckSuccess(), 5f).Press(Key.E).Wait(0.15f);
        shot($"{name}-miss");
        run.Until(() => timing.IsPlaying && timing.CheckSuccess(), 10f).Press(Key.E).Wait(0.15f);
        shot($"{name}-hit");
    }

    /// <summary>The labels of the popup bench's buttons, in the order they are laid out.</summary>
    private static string[] BenchLabels()
    {
        var grid = Hierarchy.FindAll<UiRect>().FirstOrDefault(rect => rect.Object.Name == "Buttons");
        if (grid is null)
            return [];
        var labels = new List<string>();
        foreach (var child in grid.Transform.Children)
        {
            if (child.Object.Get<Button>() is not null)
                labels.Add(child.Object.Name);
        }
        return [.. labels];
    }

    /// <summary>A tower's HUD as the climb begins, its item shop, its skip offer and its settings.</summary>
    private static void TowerHud(TestRun run, Action<string> shot, List<string> faults)
    {
        var tower = Pilots.Levels.First(level => !Pilots.IsRoomEscape(level) && level != Petapeta.Name);
        Program.OpenCard(run, tower);
        run.Until(() => Player.Instance?.CameraManager?.cameraTutorial is not { IsPlaying: true }, 60f).Wait(0.5f);
        DismissAll(run, faults, "level-hud");
        shot("level-hud");
        if (Hierarchy.Find<PlayerGUI>() is not { } gui)
        {
            faults.Add("The level has no HUD.");
            return;
        }
        OpenAndClose(run, shot, faults, gui._slapShopBtn, "level-hud-item-shop");
        OpenAndClose(run, shot, faults, gui._skipBtn, "level-hud-skip");
        OpenAndClose(run, shot, faults, gui._settingBtn, "level-hud-settings");
        GoHome(run, faults);
    }

    /// <summary>The objective escape's HUD: its opening task list, the tasks and hint buttons, and its settings.</summary>
    private static void ObjectiveHud(TestRun run, Action<string> shot, List<string> faults)
    {
        Program.OpenCard(run, Petapeta.Name);
        run.Until(() => PetapetaManager.Instance?.UI?.PopupTask is { IsOpen: true }, 10f).Wait(0.6f);
        shot("objective-task-list");
        DismissAll(run, faults, "objective-task-list");
        run.Wait(0.5f);
        shot("objective-hud");
        if (PetapetaManager.Instance?.UI is not { } ui)
        {
            faults.Add("The objective escape has no HUD.");
            return;
        }
        OpenAndClose(run, shot, faults, ui._taskBtn, "objective-tasks");
        OpenAndClose(run, shot, faults, ui._hintButton, "objective-hint");
        GoHome(run, faults);
    }

    /// <summary>Back to the home screen through the level's settings, as a player leaves a level.</summary>
    private static void GoHome(TestRun run, List<string> faults)
    {
        var settings = Hierarchy.Find<PlayerGUI>()?._settingBtn;
        if (settings is null)
        {
            faults.Add("The level has no settings button to leave by.");
            return;
        }
        Click(run, settings);
        run.Wait(0.8f);
        if (Hierarchy.FindAll<Button>().FirstOrDefault(b => b.Object.Name == "Home") is not { } home)
        {
            faults.Add("The level's settings have no way home.");
            return;
        }
        Click(run, home);
        run.Until(() => Scenes.Active?.Name == Home.Name, 30f).Wait(1.5f);
        DismissAll(run, faults, "back home");
        if (Scenes.Active?.Name != Home.Name)
            faults.Add("The level's settings did not lead home.");
    }

    private static void OpenAndClose(TestRun run, Action<string> shot, List<string> faults, Button? opener, string name)
    {
        if (opener is null || !opener.Object.IsActive)
        {
            faults.Add($"{name}: no button opens it.");
            return;
        }
        Click(run, opener);
        run.Wait(0.8f);
        shot(name);
        DismissAll(run, faults, name);
    }

    /// <summary>
    /// Clicks the topmost close, not-now or continue button until none is on screen, waiting out an advert's countdown
    /// on the way; says so if something stays up.
    /// </summary>
    private static void DismissAll(TestRun run, List<string> faults, string name)
    {
        for (var tries = 0; tries < 12; tries++)
        {
            // A player watches an advert through, and waits out the break before one.
            run.Wait(0.3f).Until(() => !AdvertComing() && !Run.IsSuspended, 30f);
            var closer = Closer();
            if (closer is null)
                return;
            Click(run, closer);
            run.Wait(0.6f);
        }
        if (Closer() is { } stuck)
            faults.Add($"{name}: {stuck.Object.GetInParents<Canvas>()?.Object.Name ?? stuck.Object.Name} does not close.");
    }

    private static bool AdvertComing() => AdsLoading.INSTANCE is { IsShowing: true };

    private static Button? Closer()
    {
        Button? best = null;
        var bestOrder = int.MinValue;
        var bestRank = int.MaxValue;
        foreach (var button in Hierarchy.FindAll<Button>())
        {
            var rank = Array.IndexOf(s_closers, button.Object.Name);
            if (rank < 0 || !button.Object.IsActive || !button.Enabled || button.Object.GetInParents<Canvas>() is not { } canvas)
                continue;
            var group = button.Object.GetInParents<CanvasGroup>();
            if (group is { Alpha: < 0.5f } or { BlocksRaycasts: false } or { Interactable: false })
                continue;
            if (canvas.SortOrder > bestOrder || (canvas.SortOrder == bestOrder && rank < bestRank))
                (best, bestOrder, bestRank) = (button, canvas.SortOrder, rank);
        }
        return best;
    }

    private static void Click(TestRun run, Button button) => run.Click(button.Object.Require<UiRect>().ScreenRect.Center);
}
