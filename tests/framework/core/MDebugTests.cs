/*
 * Pins down the text MDebug writes to the log: the header in brackets, its colour tag, and the
 * level each call logs at. Headers without a colour of their own take the next hue from a wheel
 * whose position, like the colours already given, is shared by the calls of one run. Both tests
 * expect the first automatic colour to be 00FFFF, so a new TestRun has to start the wheel afresh.
 */
using Marrow.Core;

namespace Tumbletop.Tests.Framework;

public sealed class MDebugTests
{
    [Fact]
    public void A_header_keeps_the_colour_it_was_first_given_and_new_headers_step_round_the_wheel()
    {
        using var run = new TestRun();
        MDebug.Log("Net", "hello");
        // A colour given by the caller uses up no step of the wheel: the typed header, the second
        // automatic one, still gets 008CFF.
        MDebug.LogWarning("Save", "slow", Color.White);
        MDebug.LogError("Net", "again");
        MDebug.Log<MDebugTests>("typed");
        MDebug.Log("plain");
        MDebug.Log("red", Color.Hex(0xFF0000));

        Assert.Equal(
        [
            (LogLevel.Info, "[<color=#00FFFF>Net</color>] hello"),
            (LogLevel.Warning, "[<color=#FFFFFF>Save</color>] slow"),
            (LogLevel.Error, "[<color=#00FFFF>Net</color>] again"),
            (LogLevel.Info, "[<color=#008CFF>Tumbletop.Tests.Framework.MDebugTests</color>] typed"),
            (LogLevel.Info, "plain"),
            (LogLevel.Info, "<color=#FF0000>red</color>"),
        ], run.Logged);
    }

    [Fact]
    public void Automatic_hues_turn_back_at_the_end_of_the_wheel()
    {
        using var run = new TestRun();
        // The six hex digits follow the nine characters "[<color=#", hence the range 9 to 15.
        var colours = Enumerable.Range(0, 9).Select(i => MDebug.GetLog($"h{i}", "", null)[9..15]).ToList();
        // The hues start at 180 degrees and go up by 27, reaching 342 at FF004C. The next would be
        // 369, so it is mirrored at 360 to 351, FF0026, and the steps then run downwards to 324,
        // FF0099.
        Assert.Equal(["00FFFF", "008CFF", "001AFF", "5900FF", "CC00FF", "FF00BF", "FF004C", "FF0026", "FF0099"], colours);
    }
}
