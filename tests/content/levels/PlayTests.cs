using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>Each level is played to its end by the autopilot, from the splash, through keys and clicks only.</summary>
public sealed class PlayTests
{
    [Fact]
    public void TheKeyboardTowerIsClimbedToItsTop() =>
        Assert.True(Playtest.Program.Play(KeyboardTower.Name, seed: 7));

    [Fact]
    public void TheInnIsEscapedLevelByLevelUnderItsMonster() =>
        Assert.True(Playtest.Program.Play(Petapeta.Name, seed: 7));
    [Fact]
    public void TheGaleTowerIsClimbedToItsTop() =>
        Assert.True(Playtest.Program.Play(GaleTower.Name, seed: 7));

    [Fact]
    public void TheKidsTowerIsClimbedToItsTop() =>
        Assert.True(Playtest.Program.Play(KidsTower.Name, seed: 7));

    [Fact]
    public void TheHugTowerIsClimbedToItsTop() =>
        Assert.True(Playtest.Program.Play(HugTower.Name, seed: 7));

    [Fact]
    public void TheNightEscapeIsWalkedToItsLastCheckpoint() =>
        Assert.True(Playtest.Program.Play(NightEscape.Name, seed: 7));

    [Fact]
    public void ThePrisonIsEscapedByBalloonBackToTheHomeScreen() =>
        Assert.True(Playtest.Program.Play(PrisonEscape.Name, seed: 7));

    [Fact]
    public void TheScarySchoolIsWalkedOutOfItsGateAndGoesHome() =>
        Assert.True(Playtest.Program.Play(ScarySchoolEscape.Name, seed: 7));
}
