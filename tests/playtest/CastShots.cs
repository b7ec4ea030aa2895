/*
 * Plays each entry of a list of shots as a small game of its own and captures the screen after it.
 * Take opens the window, then walks Shots, which yields the monster portraits of Cast first; an
 * entry holds a name, a playing time and a build function. The build runs as the entry's scene and
 * may hand back an action, which Take invokes once after the first frame. The entries share one
 * window and one renderer, while each has its own App and Run. Errors are counted along the way,
 * so a build that throws does not stop the rest.
 */
using System.Diagnostics;
using Game;
using Tumbletop.Content;
using Tumbletop.Desktop;
using Tumbletop.Desktop.Rendering;

namespace Tumbletop.Playtest;

/// <summary>
/// Photographs the cast in the real window: every skin and creature, every monster of every level, every item in a
/// hand, a run, a slap and a tumble, and the pictures the shop shows. Each shot is a PNG in the folder given, named
/// for what it shows.
/// </summary>
internal static class CastShots
{
    public const string Name = "cast";

    private const float Frame = 1f / 60f;

    /// <summary>Takes every shot; says whether each was built and photographed without an error.</summary>
    public static bool Take(string folder)
    {
        Directory.CreateDirectory(folder);
        if (GameWindow.Open(waitsForRefresh: false, smoothsEdges: true) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return false;
        }
        var files = new List<string>();
        var errors = 0;
        using (var renderer = new Renderer())
        {
            foreach (var (name, seconds, build) in Shots())
            {
                var app = new App { Name = "Cast" };
                // Characters are dressed from the game's own skins, as in a level.
                SkinTemplates.AddTo(app);
                CastKit.AddTo(app);
                // Filled in by the build, which runs only when the run loads the scene, so it is
                // read after the first step. It stays null when there is nothing to do or the
                // build threw.
                Action<Run>? act = null;
                app.Scenes.Add(new Scene(name, () =>
                {
                    try
                    {
                        act = build();
                    }
                    catch (Exception exception)
                    {
                        Console.Error.WriteLine($"{name}: {exception}");
                        errors++;
                    }
                }));
                var host = new Host
                {
                    Console = (level, message) =>
                    {
                        if (level != LogLevel.Error)
                            return;
                        Console.Error.WriteLine($"{name}: {message}");
                        errors++;
                    },
                };
                using var run = Run.Start(host, app);
                run.StepFrame(Frame);
                act?.Invoke(run);
                // Time is counted from the action, not from the start of the scene, and rounds up
                // to whole frames: 0.29 s is 17.4 frames, so 18 are stepped.
                for (var t = 0f; t < seconds; t += Frame)
                    run.StepFrame(Frame);
                // Pictures are photographed as they are first shown, a few a frame: give them frames to come.
                for (var frame = 0; frame < 30; frame++)
                    renderer.DrawFrame();
                // The number is the count of pictures listed so far, so a shot that leaves no file
                // passes its number on to the next. The game is not stepped while the frames above
                // are drawn, so the pose holds still.
                var file = Path.Combine(folder, $"cast-{files.Count:00}-{name}.png");
                // ImageMagick's import grabs the whole X root window, so whatever covers the game
                // is in the picture too. Waiting for it to exit keeps the scene up until the
                // capture is done, and lets the check below find the file.
                using (var shot = Process.Start("import", ["-window", "root", file]))
                    shot.WaitForExit();
                if (File.Exists(file))
                    files.Add(file);
                else
                    errors++;
            }
        }
        // Closed only after the renderer's using block has ended, so the renderer is disposed
        // while its window is still open.
        GameWindow.Close();
        Console.WriteLine(System.Text.Json.JsonSerializer.Serialize(new { scene = Name, files }));
        return errors == 0;
    }

    /// <summary>
    /// Stills a monster for its portrait: everything that would steer, chase or think is switched off, so it stands
    /// as it was built, shown, in the yard.
    /// </summary>
    private static void Still(SceneObject monster, Vector3 at, float turn)
    {
        // Taken out of its parent, so that the pose below is in world terms and a hidden parent
        // cannot hide it.
        monster.Transform.SetParent(null);
        monster.Transform.SetPose(at, Quaternion.Euler(0f, turn, 0f));
        foreach (var part in monster.Subtree())
        {
            part.SetActive(true);
            foreach (var component in part.Components)
            {
                // This is the assembly that defines the component, not its type: whatever comes
                // from the game's or the content's own assembly is switched off, and NavAgent is
                // named besides, wherever it is defined.
                var kind = component.GetType().Assembly;
                // A character keeps what dresses it and what stands it in its idle pose.
                if (component is CharacterRenderer or CharacterAnimator)
                    continue;
                if (kind == typeof(Character).Assembly || kind == typeof(CastStage).Assembly || component is NavAgent)
                    component.Enabled = false;
            }
        }
    }

    /// <summary>A portrait of a level's monsters side by side, a step apart, faced to the camera.</summary>
    /// <param name="turn">How far the monster is turned from facing the camera, for one built facing away.</param>
    private static (string, float, Func<Action<Run>?>) Monsters(string name, float spacing, float height, Func<int, SceneObject>[] make,
        float turn = 0f)
    {
        // The makers are called inside the build, so the monsters are created in this shot's scene
        // and not while the list is walked.
        return ($"monster-{name}", 0.4f, () =>
        {
            CastStage.Yard();
            // The row is centred on x = 0: three at a spacing of 2.4 are 4.8 wide and stand at
            // -2.4, 0 and 2.4, turned 168, 180 and 192 degrees. A single monster has width 0 and
            // stands in the middle at 180.
            var width = spacing * (make.Length - 1);
            for (var i = 0; i < make.Length; i++)
                Still(make[i](i), new Vector3(i * spacing - width / 2f, 0f, 0f), 180f + turn + (i - (make.Length - 1) / 2f) * 12f);
            // Near enough that the row fills the picture across, or the tallest fills it from top to bottom.
            var distance = MathF.Max(height * 1.75f, (width + spacing) * 0.85f) + 0.8f;
            // For the goats the width decides the distance, (4.8 + 2.4) * 0.85 + 0.8 = 6.92; for
            // the kids the height does, 4.6 * 1.75 + 0.8 = 8.85.
            CastStage.Eye(new Vector3(0f, height * 0.75f, -distance), new Vector3(0f, height * 0.45f, 0f), 42f);
            return null;
        }
        );
    }

    /// <summary>Every monster of every level, a picture a kind, named for the level it is met in.</summary>
    private static IEnumerable<(string Name, float Seconds, Func<Action<Run>?> Build)> Cast()
    {
        // A function and not one shared object, so that each builder wanting a parent gets a new
        // one in its own scene; Still then takes the monster out of it.
        var stage = () => new SceneObject("Stage").Transform;
        Func<int, SceneObject>[] Three(Func<int, SceneObject> make) => [make, make, make];
        yield return Monsters("camo-tower-goats", 2.4f, 2.2f, Three(i => CamoTower.Goat(i).Object));
        yield return Monsters("gale-tower-wind-spirits", 2.4f, 2.4f, Three(i => GaleTower.WindSpirit(i).Object));
        yield return Monsters("keyboard-tower-cats", 2.4f, 2.2f, Three(i => KeyboardTower.Cat(i).Object));
        yield return Monsters("kids-tower-kids", 2.2f, 4.6f, Three(i => KidsTower.Kid($"Kid {i}", scale: 1.25f, index: i)));
        yield return Monsters("snake-tower-snakes", 2.4f, 2f, Three(i => SnakeTower.Snake(i).Object));
        yield return Monsters("hug-tower-gem-troll", 1.6f, 1.8f, [_ => HugTower.Troll(Vector3.Zero, 0f).Object]);
        // One template, so each runner wears the next of its skins.
        Template? inmates = null;
        // Made by the first of the three calls, inside the scene's build, and kept for the other
        // two.
        yield return Monsters("escape-runners", 1.2f, 1.8f, Three(_ => (inmates ??= PrisonCast.Inmates()).Create()));
        yield return Monsters("night-hollow-stag", 2f, 3.2f, [_ => NightCast.OpeningBoss(stage(), Vector3.Zero, 0f).Object]);
        yield return Monsters("night-bramble-bear", 2.5f, 2.8f, [_ => NightCast.ZoneBoss.Create().Object]);
        yield return Monsters("night-moss-trolls", 1.4f, 1.4f, Three(_ => NightCast.Troll.Create().Object));
        yield return Monsters("night-lantern-wisp", 2f, 2.2f, [_ => NightCast.Wisp(stage(), Vector3.Zero).Object]);
        yield return Monsters("school-hall-walker", 2f, 3f, [_ => SchoolCast.HallWalker(Vector3.Zero).Object]);
        yield return Monsters("school-caretaker", 2f, 2.4f, [_ => SchoolCast.Caretaker(stage(), Vector3.Zero, [Vector3.Zero]).Object], turn: 180f);
        yield return Monsters("school-chalk-imps", 1.4f, 1.4f, Three(_ => SchoolCast.ChalkImp.Create().Object));
        yield return Monsters("school-scarecrow", 2f, 2.6f, [_ => SchoolCast.Scarecrow(stage(), Vector3.Zero).Object]);
        yield return Monsters("prison-hound", 2.5f, 2.2f, [_ => PrisonCast.Catcher.Create().Object]);
        yield return Monsters("inn-monster", 2f, 3f, [_ => PetaMonster.Build().Object]);
    }

    /// <summary>Each shot: a name, how long to play before it is taken, and what to build (and do once built).</summary>
    private static IEnumerable<(string Name, float Seconds, Func<Action<Run>?> Build)> Shots()
    {
        // The order sets the numbers in the file names: the 17 portraits take 00 to 16 when all
        // succeed, so the line-up of skins gets 17.
        foreach (var shot in Cast())
            yield return shot;
        yield return ("skins-lineup", 0.5f, () =>
        {
            CastStage.Yard();
            // Six to a row, with integer division picking the row: index 7 stands at x = (1 - 2.5)
            // * 1.1 = -1.65 and z = 1 * 1.6, one row back.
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
                // The same look half a turn round from the first, so one picture shows it from
                // both sides.
                CastStage.Stand(look, new Vector3(1.1f, 0f, 0.6f), 20f);
                CastStage.Eye(new Vector3(0.55f, 1.3f, -3.2f), new Vector3(0.55f, 0.85f, 0.3f), 40f);
                return null;
            }
            );
        }
        yield return ("creatures-lineup", 0.5f, () =>
        {
            CastStage.Yard();
            for (var i = 0; i < Creatures.All.Count; i++)
                CastStage.Stand(Creatures.All[i], new Vector3((i - 2.5f) * 1.3f, 0f, 0f), 180f);
            CastStage.Eye(new Vector3(0f, 2f, -6f), new Vector3(0f, 0.8f, 0f), 45f);
            return null;
        }
        );
        foreach (var item in Items.All)
        {
            yield return ($"item-{(int)item.Type:00}-{item.Name.Replace(' ', '-')}", 0.22f, () =>
            {
                CastStage.Yard();
                // The item's type number picks the wearer, and the remainder keeps the index
                // inside the list when the number runs past the last skin.
                var skin = CastStage.Stand(Skins.All[(int)item.Type % Skins.All.Count], Vector3.Zero, 150f);
                CastStage.Hold(skin, item);
                CastStage.Eye(new Vector3(0.2f, 1.4f, -2.6f), new Vector3(0.1f, 0.9f, 0f), 42f);
                // Set after the first frame, so the picture falls between the wind-up at 0.2 s and
                // the hit at 0.29 s that are photographed further down.
                return _ => skin.Animator.SetBool("Slap", true);
            }
            );
        }
        // Two moments of the same run, 0.12 s or about seven frames apart, to catch different
        // parts of the stride.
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
        foreach (var (name, seconds) in new[] { ("ragdoll-flight", 0.3f), ("ragdoll-landed", 2.5f) })
        {
            yield return (name, seconds, () =>
            {
                CastStage.Yard();
                var victim = CastStage.Stand(Skins.All[5], Vector3.Zero, 90f);
                // Aimed at x = 1.5 and not at the victim's starting place, because the slap sends
                // it to the right from the origin.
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
        // Gathered once, when the walk reaches this point, since the number of pages depends on
        // the count. Each skin and item listed here must have its picture, as nothing below checks
        // for null.
        var cards = SkinTemplates.PlayerSkins.Select(skin => (skin.name, skin.thumbnail!))
            .Concat(SkinTemplates.PlayerSkins.Take(6).Select(skin => (skin.name, skin.avatar!)))
            .Concat(SkinTemplates.ItemConfigs.Select(item => (item.ItemName, item.Thumb!))).ToList();
        // Seven cards across and three down fit a 1280 by 720 window whole.
        const int across = 7, perPage = across * 3;
        // Pages hold 21: 50 cards would make three, starting at 0, 21 and 42, with the last cut
        // short by the Min below. No cards make no page.
        for (var page = 0; page * perPage < cards.Count; page++)
        {
            // A local of its own for each turn, because closures over the loop's page would share
            // one changing variable.
            var first = page * perPage;
            yield return ($"pictures-{page + 1}", 0.1f, () =>
            {
                Atmosphere.Current.Sky = new Sky { Zenith = Color.Hex(0x5B3FA8), Horizon = Color.Hex(0x8E6CCF), Clouds = 0f };
                CastStage.Eye(new Vector3(0f, 1f, -5f), Vector3.Zero);
                var canvas = UiBuild.CreateCanvas("Cards");
                for (var i = first; i < Math.Min(first + perPage, cards.Count); i++)
                {
                    var (name, sprite) = cards[i];
                    var slot = i - first;
                    // The remainder gives the column and the division the row, with y negative
                    // going down: slot 9 is at 90 + 2 * 155 = 400 and -95 - 210 = -305.
                    var card = canvas.Child(name).Anchor(Anchors.TopLeft, new Vector2(90f + slot % across * 155f, -95f - slot / across * 210f),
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
        yield return ("move-fall", 1.2f, () =>
        {
            CastStage.Yard();
            var actor = CastStage.Stand(Skins.All[8], Vector3.Zero, 150f);
            CastStage.Eye(new Vector3(0.3f, 1.3f, -3.2f), new Vector3(0f, 0.85f, 0f), 40f);
            // The same switch as for the jump above, but played for 1.2 s instead of 0.45 s, so a
            // later part of the move is pictured.
            return _ => actor.Animator.SetBool("Jumping", true);
        }
        );
    }
}
