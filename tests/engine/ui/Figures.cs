/*
 * Builds a shop-like canvas of 300 buttons, each with an outlined price label, and prints how long
 * Ui.Gather and UiPointer.Dispatch take on it. Both calls run unmeasured first and are then
 * averaged over 200 rounds. A single gather after a change of scale is timed last, because that
 * change alters the canvas the averages rest on.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Tumbletop.Tests.UiToolkit;

/// <summary>Prints what the UI costs a frame. It times nothing against a limit.</summary>
public class Figures(ITestOutputHelper output)
{
    [Fact]
    public void What_a_busy_screen_costs_each_frame()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Shop");
        for (var i = 0; i < 300; i++)
        {
            // Twenty cells go to a row at a pitch of 60 by 45, so cell 47 is in column 7 of row 2,
            // at (420, 90).
            var cell = canvas.Child($"Cell {i}").Anchor(Anchors.BottomLeft, new(i % 20 * 60f, i / 20 * 45f), new(56f, 40f));
            cell.AddButton(color: Color.Hex(0x4A6CF7));
            cell.Child("Price").AddLabel($"{i * 10}", new TextStyle { Size = 18f, OutlineWidth = 1.5f });
        }
        var quads = new List<UiQuad>(16384);
        run.Frames(3);
        Ui.Gather(quads);

        // Long enough for the runtime to have compiled the hot paths fully.
        const int Rounds = 200;
        for (var round = 0; round < 3 * Rounds; round++)
        {
            quads.Clear();
            Ui.Gather(quads);
            UiPointer.Dispatch();
        }
        Thread.Sleep(200);
        var clock = Stopwatch.StartNew();
        for (var round = 0; round < Rounds; round++)
        {
            quads.Clear();
            Ui.Gather(quads);
        }
        var gather = clock.Elapsed.TotalMicroseconds / Rounds;

        clock.Restart();
        for (var round = 0; round < Rounds; round++)
            UiPointer.Dispatch();
        var dispatch = clock.Elapsed.TotalMicroseconds / Rounds;

        clock.Restart();
        // The change of scale falls inside the timed span, and the result is one reading rather
        // than a mean, since a repeated gather would find nothing newly changed.
        canvas.Rect().Transform.LocalScale = new Vector3(0.99f, 0.99f, 1f);
        quads.Clear();
        Ui.Gather(quads);
        var rebuild = clock.Elapsed.TotalMicroseconds;

        output.WriteLine($"600 graphics, {quads.Count} quads: gather {gather:F0} µs, pointer dispatch {dispatch:F0} µs, " +
            $"everything rebuilt {rebuild:F0} µs");
        Assert.NotEmpty(quads);
    }
}
