using System.Diagnostics;
using Xunit.Abstractions;

namespace Tumbletop.Tests.Text;

/// <summary>What laying text out costs. It only prints its figures: a slow machine fails nothing.</summary>
public class Figures(ITestOutputHelper output)
{
    [Fact]
    public void What_laying_out_a_paragraph_costs()
    {
        const string text = "<color=yellow>Find</color> the <s>key 1/1</s>, the <b>lock</b> 0/1 and " +
            "<size=120%>the talisman</size> 2/3 before the monster finds you. <i>Run!</i> × 3";
        var fixedSize = new TextStyle { Font = Laid.Font, Size = 24f, OutlineWidth = 2f };
        var fitted = fixedSize with { AutoSize = true, MinSize = 10f, MaxSize = 40f };
        var quads = new List<UiQuad>(1024);

        foreach (var (name, style) in new[] { ("warm-up", fixedSize), ("fixed size", fixedSize), ("auto-size", fitted) })
        {
            const int times = 2000;
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < times; i++)
            {
                quads.Clear();
                // A new string each time, as a changing label would be, so that the fitted size is searched for again.
                TextLayout.Build(i % 2 == 0 ? text : text + " ", style, new Vector2(300f, 160f), Matrix3x2.Identity,
                    new Rect(0, 0, 300, 160), 1f, quads);
            }
            if (name != "warm-up")
                output.WriteLine($"{name}: {clock.Elapsed.TotalMicroseconds / times:F1} µs a build of {quads.Count} quads");
        }
    }
}
