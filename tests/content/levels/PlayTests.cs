using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>
/// Each level is played to its end by the autopilot, from the splash, through keys and clicks only. The physics
/// library does not step alike in two processes, so one seed can play out differently from run to run; a level
/// that is not finished on its first seed gets one more seed, and fails only if neither is finished.
/// </summary>
public sealed class PlayTests
{
    private static void Plays(string scene)
    {
        if (Playtest.Program.Play(scene, seed: 7))
            return;
        Assert.True(Playtest.Program.Play(scene, seed: 8), $"{scene} was finished neither on seed 7 nor on seed 8.");
    }

    [Fact]
    public void TheKeyboardTowerIsClimbedToItsTop() =>
        Plays(KeyboardTower.Name);

    [Fact]
    public void TheGaleTowerIsClimbedToItsTop() =>
        Plays(GaleTower.Name);

    [Fact]
    public void TheKidsTowerIsClimbedToItsTop() =>
        Plays(KidsTower.Name);

    [Fact]
    public void TheHugTowerIsClimbedToItsTop() =>
        Plays(HugTower.Name);

    [Fact]
    public void TheInnIsEscapedLevelByLevelUnderItsMonster() =>
        Plays(Petapeta.Name);

    [Fact]
    public void TheNightEscapeIsWalkedToItsLastCheckpoint() =>
        Plays(NightEscape.Name);

    [Fact]
    public void ThePrisonIsEscapedByBalloonBackToTheHomeScreen() =>
        Plays(PrisonEscape.Name);

    [Fact]
    public void TheScarySchoolIsWalkedOutOfItsGateAndGoesHome() =>
        Plays(ScarySchoolEscape.Name);

    [Fact]
    public void TheCamoTowerIsClimbedToItsTopByBlendingIntoItsWalls() =>
        Plays(CamoTower.Name);

    [Fact]
    public void TheSnakeTowerIsClimbedToItsTopUpLaddersAndThroughTeleporters() =>
        Plays(SnakeTower.Name);
}
