using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>Into a level by its card and out again by the settings popup's home button, by clicks alone.</summary>
public sealed class LevelVisitTests
{
    [Fact]
    public void TheSettingsButtonOfALevelOpensThePopupWhoseHomeButtonLeavesTheLevel()
    {
        using var run = new TestRun(() => TumbletopApp.Create());
        Playtest.Program.OpenCard(run, KeyboardTower.Name);
        var gui = Player.Instance!.GUI!;
        // The HUD comes up once the opening flight over the level has landed.
        run.Until(() => gui.Object.IsActive, 30f);

        run.Click(gui._settingBtn!.Object.Require<UiRect>().ScreenRect.Center).Wait(0.5f);
        var popup = Hierarchy.Find<PopupSetting>();
        Assert.NotNull(popup);
        Assert.True(popup!.Object.IsActive);

        run.Click(popup.btnHome!.Object.Require<UiRect>().ScreenRect.Center);
        run.Until(() => Scenes.Active?.Name == "Home" && Hierarchy.Find<MiniGameSelectionItem>() is not null, 30f);
    }
}
