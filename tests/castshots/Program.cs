/*
 * Plays a list of small staged scenes one after another and saves a screenshot of each. Shots
 * lazily yields a name, a playing time and a build function; Main wraps each in its own App, Scene
 * and Run. A shot is built, stepped once, given its optional action, stepped for its playing time,
 * and only then drawn and captured. Drawing does not step the run, so the pose stays frozen while
 * the picture is taken. The window and renderer are shared by the whole list, while each run is
 * disposed before the next one starts.
 */
using System.Diagnostics;
using Game;
using Tumbletop.Content;
using Tumbletop.Desktop;
using Tumbletop.Desktop.Rendering;

namespace Tumbletop.CastShots;

/// <summary>
/// Photographs the cast in the real window: every skin and creature, every item in a hand, a run, a slap and a
/// tumble, and the pictures the shop shows. Run it under a display; each shot is a PNG in the folder given.
/// </summary>
public static class Program
{
    private const float Frame = 1f / 60f;

    public static int Main(string[] args)
    {
        if (GameWindow.IsTrial(out var trialExit))
            return trialExit;
        var folder = args.Length > 0 ? args[0] : "cast-shots";
        var only = args.Length > 1 ? args[1] : "";
        Directory.CreateDirectory(folder);
        if (GameWindow.Open(waitsForRefresh: false, smoothsEdges: true) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        using var renderer = new Renderer();
        foreach (var (name, seconds, build) in Shots())
        {
            // The second argument is a case-sensitive name prefix: "skin-" takes the single skins
            // but not "skins-lineup", while "skin" takes both. Skipped shots are never built.
            if (only.Length > 0 && !name.StartsWith(only, StringComparison.Ordinal))
                continue;
            var app = new App { Name = "Cast" };
            // Set by the scene's build function and read after the first step. It stays null when
            // a shot needs no action, or when its build throws.
            Action<Run>? act = null;
            app.Scenes.Add(new Scene(name, () =>
            {
                try
                {
                    act = build();
                }
                catch (Exception exception)
                {
                    // A failed build is reported but does not end the session: the shot is still
                    // taken, showing whatever was built before the exception, and the loop goes
                    // on.
                    Console.Error.WriteLine($"{name}: {exception}");
                }
            }));
            using var run = Run.Start(new Host { Console = (level, message) => Console.Error.WriteLine(message) }, app);
            run.StepFrame(Frame);
            // The action waits for one step, so animator parameters and slaps reach characters
            // that have already been through a frame.
            act?.Invoke(run);
            // Playing time becomes fixed steps, rounded up: 0.29 s is 17.4 frames, so 18 steps.
            // Game time therefore does not depend on how fast the machine draws.
            for (var t = 0f; t < seconds; t += Frame)
                run.StepFrame(Frame);
            // Pictures are photographed as they are first shown, a few a frame: give them frames to come.
            for (var frame = 0; frame < 30; frame++)
                renderer.DrawFrame();
            var file = Path.Combine(folder, name + ".png");
            // ImageMagick's import captures the root window, that is the whole display, so
            // anything covering the game window shows in the picture. Waiting for it to exit keeps
            // the next shot from being drawn before this one is captured.
            using (var shot = Process.Start("import", ["-window", "root", file]))
                shot.WaitForExit();
            Console.WriteLine(file);
        }
        GameWindow.Close();
        return 0;
    }

    /// <summary>Each shot: a name, how long to play before it is taken, and what to build (and do once built).</summary>
    private static IEnumerable<(string Name, float Seconds, Func<Action<Run>?> Build)> Shots()
    {
        yield return ("skins-lineup", 0.5f, () =>
        {
            CastStage.Yard();
            // Rows of six, centred on x = 0: skin 7 is in column 1 of the second row, at x = (1 -
            // 2.5) * 1.1 = -1.65 and z = 1.6.
            for (var i = 0; i < Skins.All.Count; i++)
                CastStage.Stand(Skins.All[i], new Vector3((i % 6 - 2.5f) * 1.1f, 0f, i / 6 * 1.6f), 180f);
            CastStage.Eye(new Vector3(0f, 2.4f, -6.5f), new Vector3(0f, 0.9f, 0.8f), 50f);
            return null;
        }
        );
        foreach (var look in Skins.All.Concat(Creatures.All))
        {
            yield return ($"skin-{look.Name}", 0.7f, () =>
            {
                CastStage.Yard();
                CastStage.Stand(look, Vector3.Zero, 200f);
                // The second copy is turned 180 degrees from the first, so one picture shows the
                // look from both sides.
                CastStage.Stand(look, new Vector3(1.1f, 0f, 0.6f), 20f);
                CastStage.Eye(new Vector3(0.55f, 1.3f, -3.2f), new Vector3(0.55f, 0.85f, 0.3f), 40f);
                return null;
            }
            );
        }
        yield return ("creatures-lineup", 0.5f, () =>
        {
            CastStage.Yard();
            // The offset of 2.5 centres a row of six: the first stands at x = -3.25 and the sixth
            // at 3.25.
            for (var i = 0; i < Creatures.All.Count; i++)
                CastStage.Stand(Creatures.All[i], new Vector3((i - 2.5f) * 1.3f, 0f, 0f), 180f);
            CastStage.Eye(new Vector3(0f, 2f, -6f), new Vector3(0f, 0.8f, 0f), 45f);
            return null;
        }
        );
        foreach (var item in Items.All)
        {
            // The two-digit type number keeps the files in item order when sorted by name. At 0.22
            // s the slap is caught between the moments that "slap-windup" and "slap-hit" show.
            yield return ($"item-{(int)item.Type:00}-{item.Name.Replace(' ', '-')}", 0.22f, () =>
            {
                CastStage.Yard();
                // The remainder wraps round the skins, so an item type beyond the last skin still
                // finds someone to hold it.
                var skin = CastStage.Stand(Skins.All[(int)item.Type % Skins.All.Count], Vector3.Zero, 150f);
                CastStage.Hold(skin, item);
                CastStage.Eye(new Vector3(0.2f, 1.4f, -2.6f), new Vector3(0.1f, 0.9f, 0f), 42f);
                return _ => skin.Animator.SetBool("Slap", true);
            }
            );
        }
        // Two moments of the same run, about eight steps apart, show different phases of the
        // stride.
        foreach (var (name, seconds) in new[] { ("run-a", 0.9f), ("run-b", 1.02f) })
        {
            yield return (name, seconds, () =>
            {
                CastStage.Yard();
                var runner = CastStage.Stand(Skins.All[0], Vector3.Zero, 90f);
                CastStage.Hold(runner, Items.Of(ItemType.SlapNormal));
                CastStage.Eye(new Vector3(0.3f, 1.2f, -3.4f), new Vector3(0f, 0.8f, 0f), 40f);
                return _ => runner.Animator.SetFloat("VelocityZ", 1f);
            }
            );
        }
        foreach (var (name, seconds) in new[] { ("slap-windup", 0.2f), ("slap-hit", 0.29f) })
        {
            yield return (name, seconds, () =>
            {
                CastStage.Yard();
                var slapper = CastStage.Stand(Skins.All[3], new Vector3(-0.5f, 0f, 0f), 90f);
                CastStage.Hold(slapper, Items.Of(ItemType.SlapNormal));
                CastStage.Stand(Skins.All[1], new Vector3(0.6f, 0f, 0f), -90f);
                CastStage.Eye(new Vector3(0.6f, 1.5f, -3.4f), new Vector3(0f, 0.8f, 0f), 42f);
                return _ => slapper.Animator.SetBool("Slap", true);
            }
            );
        }
        // One slap seen early and late. The camera aims at x = 1.5 rather than at the victim's
        // start, leaving room on the side the slap sends it towards.
        foreach (var (name, seconds) in new[] { ("ragdoll-flight", 0.3f), ("ragdoll-landed", 2.5f) })
        {
            yield return (name, seconds, () =>
            {
                CastStage.Yard();
                var victim = CastStage.Stand(Skins.All[5], Vector3.Zero, 90f);
                CastStage.Eye(new Vector3(1.5f, 1.8f, -4.5f), new Vector3(1.5f, 0.6f, 0f), 45f);
                return _ => CastStage.Slap(victim, Vector3.Right, 10f);
            }
            );
        }
        foreach (var (name, parameter) in new[]
        {
            ("move-jump", "Jumping"), ("move-climb", "Climbing"), ("move-carry", "Hug"), ("move-carried", "PoseFront"),
            ("move-scare", "JumpScare"),
        })
        {
            yield return (name, 0.45f, () =>
            {
                CastStage.Yard();
                var actor = CastStage.Stand(Skins.All[7], Vector3.Zero, 150f);
                CastStage.Eye(new Vector3(0.3f, 1.3f, -3.2f), new Vector3(0f, 0.85f, 0f), 40f);
                return _ => actor.Animator.SetBool(parameter, true);
            }
            );
        }
        // Gathers every skin thumbnail, the first six avatars and every item picture into one
        // list, so that the pages below fill without gaps between the kinds. The list is made when
        // the enumeration gets here, even if the name filter then skips the pages.
        var cards = SkinTemplates.PlayerSkins.Select(skin => (skin.name, skin.thumbnail!))
            .Concat(SkinTemplates.PlayerSkins.Take(6).Select(skin => (skin.name, skin.avatar!)))
            .Concat(SkinTemplates.ItemConfigs.Select(item => (item.ItemName, item.Thumb!))).ToList();
        for (var page = 0; page * 24 < cards.Count; page++)
        {
            // Declared inside the loop so that each build function captures its own page start;
            // page itself is one variable shared by all passes.
            var first = page * 24;
            yield return ($"pictures-{page + 1}", 0.1f, () =>
            {
                Atmosphere.Current.Sky = new Sky { Zenith = Color.Hex(0x5B3FA8), Horizon = Color.Hex(0x8E6CCF), Clouds = 0f };
                CastStage.Eye(new Vector3(0f, 1f, -5f), Vector3.Zero);
                var canvas = UiBuild.CreateCanvas("Cards");
                // The last page may be short: 50 cards give pages of 24, 24 and 2.
                for (var i = first; i < Math.Min(first + 24, cards.Count); i++)
                {
                    var (name, sprite) = cards[i];
                    var slot = i - first;
                    // Eight cards to a row, three rows to a page: slot 10 is column 2 of row 1, at
                    // x = 90 + 2 * 155 = 400 and y = -95 - 210 = -305.
                    var card = canvas.Child(name).Anchor(Anchors.TopLeft, new Vector2(90f + slot % 8 * 155f, -95f - slot / 8 * 210f),
                        new Vector2(145f, 195f));
                    card.AddPanel(Color.Hex(0xFFF4E0));
                    card.Child("Picture").Anchor(Anchors.Top, new Vector2(0f, -70f), new Vector2(130f, 130f)).AddImage(Color.White, sprite);
                }
                return null;
            }
            );
        }
        foreach (var effect in VisualEffects.All)
        {
            // The effect is created during the build, so by the time of the picture it has run for
            // the first step plus about eight more.
            yield return ($"effect-{effect.Name.Replace(" effect", "").ToLowerInvariant()}", 0.12f, () =>
            {
                CastStage.Yard();
                CastStage.Stand(Skins.All[2], new Vector3(-0.9f, 0f, 0.3f), 160f);
                effect.Create(new Vector3(0.3f, 0.9f, 0f), Quaternion.Identity);
                CastStage.Eye(new Vector3(0f, 1.5f, -3.6f), new Vector3(0f, 0.9f, 0f), 45f);
                return null;
            }
            );
        }
        // Sets the same "Jumping" parameter as "move-jump" but holds it for 1.2 s instead of 0.45
        // s, to catch a later part of the movement.
        yield return ("move-fall", 1.2f, () =>
        {
            CastStage.Yard();
            var actor = CastStage.Stand(Skins.All[8], Vector3.Zero, 150f);
            CastStage.Eye(new Vector3(0.3f, 1.3f, -3.2f), new Vector3(0f, 0.85f, 0f), 40f);
            return _ => actor.Animator.SetBool("Jumping", true);
        }
        );
    }
}
