/*
 * Checks how Batches.Gather sorts what a camera sees into opaque draws, see-through things,
 * glowing things and sprites. Each test places objects in front of an eye at the origin looking
 * along +Z, runs a frame, then gathers and reads the lists. Lights take an extra step:
 * ChosenLights.Choose has to run before Gather, and a new ChosenLights stands for a scene with no
 * lamps. One Batches can be used again, as each Gather replaces the last result.
 */
using Tumbletop.Desktop.Rendering;

namespace Tumbletop.Tests;

public class BatchTests
{
    /// <summary>
    /// A single triangle, but its corners span a unit cube, which gives the things a size. They
    /// share this one mesh, so only look and light can split their draws.
    /// </summary>
    private static readonly Mesh s_cube = new(
        [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2]);

    /// <summary>
    /// Returns the renderer, so that a test can go on to change it, as the tinted stone does.
    /// </summary>
    private static MeshRenderer Thing(string name, Vector3 place, Material material, Layer layer = Layer.Default)
    {
        var thing = new SceneObject(name) { Layer = layer };
        thing.Transform.LocalPosition = place;
        return thing.Add(new MeshRenderer { Mesh = s_cube, Material = material });
    }

    [Fact]
    public void Opaque_things_share_a_draw_by_mesh_and_look_whatever_their_colour_and_see_through_ones_go_farthest_first()
    {
        using var run = new TestRun();
        var stone = new Material();
        var glass = new Material { Blend = Blend.Transparent };
        var glow = new Material { Blend = Blend.Additive };
        Thing("Near stone", new Vector3(0f, 0f, 5f), stone);
        Thing("Far stone", new Vector3(1f, 0f, 20f), stone);
        Thing("Tinted stone", new Vector3(0f, 1f, 8f), stone).Properties = PropertyBlock.Neutral with { Tint = Color.Black };
        // A separate material that differs only in colour, so it must still join the other stones;
        // the gloss of the next one is a change of look and needs its own draw.
        Thing("Red stone", new Vector3(0f, 2f, 9f), new Material { Color = new Color(1f, 0f, 0f) });
        Thing("Shiny stone", new Vector3(0f, 3f, 12f), new Material { Gloss = 0.5f });
        Thing("Behind stone", new Vector3(0f, 0f, -5f), stone);
        Thing("Near glass", new Vector3(0f, 0f, 4f), glass);
        Thing("Far glass", new Vector3(0f, 0f, 30f), glass);
        Thing("Spark", new Vector3(0f, 0f, 6f), glow);
        var eye = new SceneObject("Eye").Add<Camera>();
        run.Frames(1);

        var batches = new Batches();
        batches.Gather(View.Of(eye, 16f / 9f), eye, new ChosenLights());

        // The four are the stones at 5, 8, 9 and 20; the shiny one at 12 is alone, and the one
        // behind the eye is dropped. The group that starts at 5 comes before the one at 12.
        Assert.Equal([4, 1], batches.Opaque.Select(batch => batch.Count));
        Assert.Equal(5f, batches.Opaque[0].Nearest, 0.01f);
        // Nearest first within a draw: its first matrix is the near stone's, with each thing's own colour in the
        // column a placement leaves unused.
        Assert.Equal(5f, batches.Opaque[0].Matrices[0].M43);
        var colours = batches.Opaque[0].Matrices.Take(4).Select(m => (m.M14, m.M24, m.M34));
        // In order of distance: the near stone, the black tint at 8, the red material at 9 and the
        // far stone at 20.
        Assert.Equal([(1f, 1f, 1f), (0f, 0f, 0f), (1f, 0f, 0f), (1f, 1f, 1f)], colours);
        // See-through things blend over what is already drawn, so the one at 30 has to precede the
        // one at 4.
        Assert.Equal(["Far glass", "Near glass"], batches.Transparent.Select(entry => entry.Renderer.Object.Name));
        Assert.Equal(["Spark"], batches.Additive.Select(entry => entry.Renderer.Object.Name));

        // The next frame starts afresh.
        batches.Gather(View.Of(eye, 16f / 9f), eye, new ChosenLights());
        Assert.Equal([4, 1], batches.Opaque.Select(batch => batch.Count));
    }

    [Fact]
    public void A_layer_s_cull_distance_hides_its_things_beyond_it()
    {
        using var run = new TestRun();
        var stone = new Material();
        Thing("Near pebble", new Vector3(0f, 0f, 5f), stone, Layer.Detail);
        Thing("Far pebble", new Vector3(0f, 0f, 40f), stone, Layer.Detail);
        Thing("Far wall", new Vector3(0f, 0f, 40f), stone);
        var eye = new SceneObject("Eye").Add<Camera>();
        eye.LayerCullDistances[(int)Layer.Detail] = 20f;
        run.Frames(1);

        var batches = new Batches();
        batches.Gather(View.Of(eye, 16f / 9f), eye, new ChosenLights());

        // The near pebble and the wall remain. The wall is as far off as the lost pebble, at 40,
        // but its layer was given no limit.
        Assert.Equal(2, batches.Opaque.Sum(batch => batch.Count));
    }

    [Fact]
    public void Things_a_lamp_reaches_are_drawn_apart_from_those_it_does_not_and_a_faraway_light_reaches_all()
    {
        using var run = new TestRun();
        var stone = new Material();
        Thing("Lit stone", new Vector3(0f, 0f, 5f), stone);
        Thing("Dark stone", new Vector3(0f, 0f, 30f), stone);
        var lamp = new SceneObject("Lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, 2f, 5f);
        // The near stone is 2 from the lamp and so within its range of 4; the dark stone is about
        // 25 away.
        lamp.Add(new Light { Range = 4f });
        var eye = new SceneObject("Eye").Add<Camera>();
        run.Frames(1);

        var lights = new ChosenLights();
        lights.Choose(eye.Transform.Position);
        var batches = new Batches();
        batches.Gather(View.Of(eye, 16f / 9f), eye, lights);
        // Lights is a bit mask with the lamp as 1. The stones share a mesh and a look, so the mask
        // alone keeps them in separate draws.
        Assert.Equal([(1, (byte)1), (1, (byte)0)], batches.Opaque.Select(batch => (batch.Count, batch.Lights)));

        new SceneObject("Moon").Add(new Light { Kind = LightKind.Directional });
        run.Frames(1);
        lights.Choose(eye.Transform.Position);
        batches.Gather(View.Of(eye, 16f / 9f), eye, lights);
        // A directional light has no range, so the moon adds its bit, 2, to both: 1 + 2 = 3 for
        // the lit stone and 2 for the dark one.
        Assert.Equal([(byte)3, (byte)2], batches.Opaque.Select(batch => batch.Lights));
    }

    [Fact]
    public void The_material_s_shader_and_queue_choose_the_pass_and_the_order()
    {
        using var run = new TestRun();
        Thing("Near late stone", new Vector3(0f, 0f, 5f), new Material { RenderQueue = 2450 });
        Thing("Far stone", new Vector3(0f, 0f, 20f), new Material());
        Thing("Ghost", new Vector3(0f, 0f, 6f), new Material(Shader.Find("Transparent")!));
        Thing("Far overlay", new Vector3(0f, 0f, 30f), new Material(Shader.Find("Transparent")!) { RenderQueue = 3100 });
        Thing("Near glass", new Vector3(0f, 0f, 4f), new Material(Shader.Find("Transparent")!));
        var eye = new SceneObject("Eye").Add<Camera>();
        run.Frames(1);

        var batches = new Batches();
        batches.Gather(View.Of(eye, 16f / 9f), eye, new ChosenLights());

        // The queue counts before distance: the stone at 5 has the later queue, 2450, and so
        // follows the one at 20.
        Assert.Equal([20f, 5f], batches.Opaque.Select(batch => MathF.Round(batch.Nearest)));
        // Ghost at 6 and glass at 4 share a queue and go farthest first. The overlay at 30 would
        // lead by distance, but its queue of 3100 puts it last.
        Assert.Equal(["Ghost", "Near glass", "Far overlay"], batches.Transparent.Select(entry => entry.Renderer.Object.Name));
    }

    [Fact]
    public void Sorting_a_lit_scene_into_draws_allocates_nothing_once_its_draws_exist()
    {
        using var run = new TestRun();
        Material[] looks = [new(), new() { Gloss = 0.5f }, new(Shader.Transparent), new(Shader.Glow)];
        // Five rows of eight, with ten things to each look. i / 8 is an integer division, so thing
        // 17 stands at x = 17 % 8 - 4 = -3 and z = 4 + 2 * 3 = 10.
        for (var i = 0; i < 40; i++)
            Thing($"Thing {i}", new Vector3(i % 8 - 4f, 0f, 4f + i / 8 * 3f), looks[i % 4]);
        var picture = Sprite.Whole(new Texture(50, 50, () => new Pixel[50 * 50]));
        for (var i = 0; i < 8; i++)
        {
            var sign = new SceneObject($"Sign {i}");
            sign.Transform.LocalPosition = new Vector3(i - 4f, 1.5f, 6f + i);
            sign.Add(new SpriteRenderer { Sprite = picture });
        }
        new SceneObject("Lamp").Add(new Light { Range = 6f });
        var eye = new SceneObject("Eye").Add<Camera>();
        run.Frames(1);
        var lights = new ChosenLights();
        var batches = new Batches();
        // Made once outside Frame, so that making the view is not part of what is measured.
        var view = View.Of(eye, 16f / 9f);
        void Frame()
        {
            lights.Choose(view.Eye);
            batches.Gather(view, eye, lights);
        }
        // The first pass creates the draws and lets the lists grow; only the passes after it are
        // expected to allocate nothing.
        Frame();

        Assert.Equal(0, Allocations.Of(Frame));
        // Shows that the zero was not reached by gathering nothing: the 40 things are spread over
        // the three lists.
        Assert.Equal(40, batches.Opaque.Sum(batch => batch.Count) + batches.Transparent.Count + batches.Additive.Count);
        Assert.Equal(8, batches.Sprites.Count);
    }

    [Fact]
    public void Sprites_in_view_go_farthest_first_and_those_out_of_sight_or_with_nothing_to_show_are_left_out()
    {
        using var run = new TestRun();
        var picture = Sprite.Whole(new Texture(100, 100, () => new Pixel[100 * 100]));
        SpriteRenderer Sign(string name, Vector3 place, Layer layer = Layer.Default)
        {
            var sign = new SceneObject(name) { Layer = layer };
            sign.Transform.LocalPosition = place;
            return sign.Add(new SpriteRenderer { Sprite = picture });
        }
        Sign("Near", new Vector3(0f, 0f, 5f));
        Sign("Far", new Vector3(1f, 0f, 25f));
        Sign("Middle", new Vector3(-1f, 0f, 12f));
        // This sign and the next four each fail for one reason: behind the eye, beyond its layer's
        // limit of 20, fully transparent, without a sprite, and disabled.
        Sign("Behind", new Vector3(0f, 0f, -5f));
        Sign("Far pebble", new Vector3(0f, 0f, 30f), Layer.Detail);
        Sign("Clear", new Vector3(0f, 0f, 8f)).Color = Color.White.WithAlpha(0f);
        Sign("Blank", new Vector3(0f, 0f, 9f)).Sprite = null;
        Sign("Off", new Vector3(0f, 0f, 10f)).Enabled = false;
        var eye = new SceneObject("Eye").Add<Camera>();
        eye.LayerCullDistances[(int)Layer.Detail] = 20f;
        run.Frames(1);

        var batches = new Batches();
        batches.Gather(View.Of(eye, 16f / 9f), eye, new ChosenLights());
        Assert.Equal(["Far", "Middle", "Near"], batches.Sprites.Select(entry => entry.Renderer.Object.Name));

        batches.Gather(View.Of(eye, 16f / 9f), eye, new ChosenLights());
        // Still three rather than six, so a second gather does not add to the first.
        Assert.Equal(3, batches.Sprites.Count);

        // Woven in among see-through things: behind a pane of glass a sprite is drawn first, so the glass covers it,
        // and all of them go before an overlay of a later queue, however near.
        Thing("Glass", new Vector3(0f, 0f, 10f), new Material { Blend = Blend.Transparent });
        Thing("Overlay", new Vector3(0f, 0f, 3f), new Material { Blend = Blend.Transparent, RenderQueue = 4000 });
        run.Frames(1);
        batches.Gather(View.Of(eye, 16f / 9f), eye, new ChosenLights());
        var order = new List<string>();
        var drawn = 0;
        foreach (var thing in batches.Transparent)
        {
            // Gives the index just past the last sprite to draw before this thing, counting on
            // from those already drawn. For the glass at 10 it is 2, taking the sprites at 25 and
            // 12; for the overlay it is 3, taking the one at 5. That leaves no sprite over when
            // the loop ends.
            var before = batches.SpritesBefore(drawn, thing);
            order.AddRange(batches.Sprites[drawn..before].Select(entry => entry.Renderer.Object.Name));
            order.Add(thing.Renderer.Object.Name);
            drawn = before;
        }
        Assert.Equal(["Far", "Middle", "Glass", "Near", "Overlay"], order);
    }
}
