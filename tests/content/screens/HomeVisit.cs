using Corvid;
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Content.Screens;

/// <summary>The real game from its splash to the home screen, played by clicks as a person would.</summary>
internal sealed class HomeVisit : IDisposable
{
    public static readonly DateTimeOffset FirstDay = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    public HomeVisit()
    {
        Run = new TestRun(() => TumbletopApp.Create(), new Host { Calendar = FirstDay.AddSeconds });
        ReachHome();
    }

    public TestRun Run { get; }

    public static T Find<T>() where T : class => Hierarchy.Find<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The home screen has no {typeof(T).Name}.");

    public DailyFreeGem FreeGem => Find<DailyFreeGem>();
    public Button FreeGemButton => FreeGem._btnFree!;
    public string FreeGemText => FreeGem._txtContent!.Text;
    public string GemText => Find<UITextGem>()._txtGem!.Text;
    public UiHomeManager Manager => Find<UiHomeManager>();

    /// <summary>Clicks the middle of what a component sits on, and lets two frames pass.</summary>
    public HomeVisit Click(Component target)
    {
        Run.Click(target.Object.Require<UiRect>().ScreenRect.Center);
        return this;
    }

    /// <summary>Waits for the advert a click asked for, then either watches it to the end or closes it early.</summary>
    public HomeVisit Advert(bool watched)
    {
        Run.Until(() => Services.Mediation is HouseAds { OnScreen: not null }, limit: 3f);
        var screen = ((HouseAds)Services.Mediation!).OnScreen!;
        if (watched)
            Run.Until(() => !Engine.Run.IsSuspended, limit: HouseAds.RewardSeconds + HouseAds.AfterRewardSeconds + 2f);
        else
            Run.Wait(1f).Click(screen.CloseButton.Object.Require<UiRect>().ScreenRect.Center);
        Run.Wait(0.5f);
        return this;
    }

    public HomeVisit Open(BasePopup popup, Button opener)
    {
        Click(opener);
        Run.Wait(0.5f);
        Assert.True(popup.IsOpen);
        return this;
    }

    /// <summary>Quits, comes back on the same data folder, maybe some days later, and goes through the splash again.</summary>
    public HomeVisit Restart(int daysLater = 0)
    {
        Run.Host = Run.Host with { Calendar = FirstDay.AddDays(daysLater).AddSeconds };
        Run.Restart();
        ReachHome();
        return this;
    }

    public void Dispose() => Run.Dispose();

    private void ReachHome()
    {
        CorvidAppOpenManager.needShowAppOpenFirst = false;
        Run.Until(() => Scenes.Active?.Name == Tumbletop.Content.Home.Name && !Engine.Run.IsSuspended, limit: 15f);
        // The cards slide in and the loading curtain lifts.
        Run.Wait(1.5f);
    }
}
