/*
 * Steers forty added bots round in circles through one shared input record, and writes the mean
 * time of a frame over three hundred frames to the test output.
 */
using System.Diagnostics;
using Game;
using Xunit.Abstractions;

namespace Tumbletop.Tests.Characters;

/// <summary>Prints what a crowd of characters costs a frame; it checks nothing, as timings vary from machine to machine.</summary>
public sealed class CrowdFigures(ITestOutputHelper output)
{
    [Fact]
    public void Forty_bots_running_in_circles()
    {
        using var yard = Yard.Open();
        var crowd = new List<Character>();
        // Rows of eight, 3 m apart: bot 0 stands at x -12, z 20 and bot 39 at x 9, z 32.
        for (var i = 0; i < 40; i++)
            crowd.Add(yard.AddBot(new Vector3(i % 8 * 3f - 12f, 0f, i / 8 * 3f + 20f)));
        var wish = new CharacterKCInputAI();
        void Steer()
        {
            var turn = Clock.Time;
            wish.moveVector = new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn));
            wish.lookVector = wish.moveVector;
            foreach (var bot in crowd)
                bot.Controller!.SetInputs(wish);
        }
        // A second of running beforehand keeps start-up costs out of the timing.
        for (var frame = 0; frame < 60; frame++)
        {
            Steer();
            yard.Frames(1);
        }
        var clock = Stopwatch.StartNew();
        const int frames = 300;
        for (var frame = 0; frame < frames; frame++)
        {
            Steer();
            yard.Frames(1);
        }
        output.WriteLine($"41 characters: {clock.Elapsed.TotalMilliseconds / frames:F3} ms a frame at 60 frames a second");
    }
}
