/*
 * Checks when unused copies are let go, by running Upkeep and Resident together without a
 * renderer. Drawing.Frames plays a number of frames of one scene: it looks up or keeps a copy of
 * each thing drawn, asks Upkeep whether anything is due for release, then ends the frame. Released
 * collects the let-go copies in order, so the tests can tell a copy that stayed from one dropped
 * and made again.
 */
using Tumbletop.Desktop.Rendering;

namespace Tumbletop.Tests;

public class GpuCopyTests
{
    /// <summary>Frames drawn with the same keeping rules as the renderer: each frame uses what the scene draws.</summary>
    private sealed class Drawing
    {
        public Upkeep Upkeep { get; } = new();

        public List<string> Released { get; } = [];
        public Resident<object, string> Copies { get; }

        /// <summary>
        /// Hooked up here because a property initializer cannot refer to Released, another instance
        /// member.
        /// </summary>
        public Drawing() => Copies = new Resident<object, string>(Released.Add);

        public void Frames(int count, object scene, params object[] drawn)
        {
            for (var i = 0; i < count; i++)
            {
                foreach (var thing in drawn)
                {
                    // A look-up alone has to count as use: the hero is kept once and afterwards
                    // only looked up, yet must never be released.
                    if (!Copies.TryGet(thing, out _))
                        Copies.Keep(thing, thing.ToString()!);
                }
                if (Upkeep.ReleaseUnusedSince(Copies.Frame, scene) is { } since)
                    Copies.ReleaseUnusedSince(since);
                Copies.EndFrame();
            }
        }
    }

    [Fact]
    public void After_many_scene_changes_only_what_the_current_scene_draws_is_kept()
    {
        var drawing = new Drawing();
        var hero = "hero";
        drawing.Frames(10, "title", hero, "logo");
        var before = drawing.Copies.Count;

        for (var scene = 0; scene < 20; scene++)
            drawing.Frames(Upkeep.FramesAfterSceneChange + 5, $"level {scene}", hero, $"wall {scene}", $"floor {scene}");
        drawing.Frames(Upkeep.FramesAfterSceneChange, "title", hero, "logo");
        // The last level's copies wait out the new scene's first moments, then go.
        Assert.DoesNotContain("wall 19", drawing.Released);
        drawing.Frames(1, "title", hero, "logo");

        Assert.True(drawing.Upkeep.AfterSceneChange);
        Assert.Contains("wall 19", drawing.Released);
        Assert.Equal(before, drawing.Copies.Count);
        // The hero, drawn in every scene, was never let go and uploaded again.
        Assert.DoesNotContain(hero, drawing.Released);
        // Two copies from each of the 20 levels, plus the logo let go once during the levels: 20 *
        // 2 + 1 = 41.
        Assert.Equal(41, drawing.Released.Count);
    }

    [Fact]
    public void Within_a_scene_a_copy_is_kept_until_it_has_gone_undrawn_for_long()
    {
        var drawing = new Drawing();
        // Outlasts the wait after a scene change, so the frames that follow test only the limit on
        // long disuse.
        drawing.Frames(Upkeep.FramesAfterSceneChange + 1, "yard", "box", "lamp");
        drawing.Frames(Upkeep.FramesKeptUnused - Upkeep.FramesBetweenChecks, "yard", "box");
        Assert.Equal(2, drawing.Copies.Count);

        drawing.Frames(Upkeep.FramesKeptUnused, "yard", "box");
        Assert.Equal(["lamp"], drawing.Released);

        // Drawn again, it is simply uploaded anew.
        drawing.Frames(1, "yard", "box", "lamp");
        Assert.Equal(2, drawing.Copies.Count);
        drawing.Copies.Dispose();
        // Skips the lamp's first release; its second copy goes with the box on disposal, in an
        // order that is not checked.
        Assert.Equal(["box", "lamp"], drawing.Released.Skip(1).Order());
        Assert.Equal(0, drawing.Copies.Count);
    }
}
