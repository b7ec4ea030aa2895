/*
 * Checks how materials, shaders and property blocks turn named properties into what is drawn, and
 * when the sky's light reaches surfaces. The material tests set properties by name and read them
 * back through typed members such as Color, Gloss and DrawnBlend. The property block tests do the
 * same for the settings carried by one renderer. The last two concern the atmosphere: a lone one
 * needs an explicit refresh, while loading a scene must bring its light up to date by itself.
 */
namespace Tumbletop.Tests;

public class MaterialTests
{
    private static readonly Color s_red = new(1f, 0f, 0f);
    private static readonly Color s_blue = new(0f, 0f, 1f);

    [Theory]
    [InlineData("Standard", Look.Lit, Shader.OpaqueQueue)]
    [InlineData("Lit", Look.Lit, Shader.OpaqueQueue)]
    [InlineData("Unlit", Look.Unlit, Shader.OpaqueQueue)]
    [InlineData("Transparent", Look.SeeThrough, Shader.TransparentQueue)]
    [InlineData("Glow", Look.Glow, Shader.TransparentQueue)]
    public void A_shader_is_found_by_its_name_with_the_look_and_queue_it_stands_for(string name, Look look, int queue)
    {
        var shader = Shader.Find(name);
        Assert.NotNull(shader);
        Assert.Equal((name, look, queue), (shader.Name, shader.Look, new Material(shader).RenderQueue));
        // Looking a name up twice must give the same instance, not an equal one.
        Assert.Same(shader, Shader.Find(name));
    }

    /// <summary>
    /// Names are matched by case: "Lit" is found, "lit" is not.
    /// </summary>
    [Fact]
    public void A_shader_the_renderer_has_no_look_for_is_not_found() =>
        Assert.Null(Shader.Find("lit"));

    /// <summary>
    /// Each row holds a label, a change made to a default material, and the blend and queue
    /// expected after it.
    /// </summary>
    public static TheoryData<string, Action<Material>, Blend, int> Settings => new()
    {
        { "plain", _ => { }, Blend.Opaque, Shader.OpaqueQueue },
        // A character vanishing: the see-through shader, queued with the see-through.
        { "stealth", m => (m.Shader, m.RenderQueue) = (Shader.Find("Transparent")!, 3000), Blend.Transparent, 3000 },
        // A hidden wall: the lit shader with its surface made see-through, blending by opacity without depth.
        {
            "hidden wall", m =>
            {
                m.Shader = Shader.Find("Lit")!;
                m.SetFloat("_Surface", 1f);
                // These two factors alone already give the transparent blend on a default
                // material, as the copy test below shows.
                m.SetInt("_SrcBlend", 5);
                m.SetInt("_DstBlend", 10);
                m.SetInt("_ZWrite", 0);
                m.RenderQueue = 3000;
            },
            Blend.Transparent, 3000
        },
        { "added by factors", m => { m.SetInt("_SrcBlend", 1); m.SetInt("_DstBlend", 1); }, Blend.Additive, 2000 },
        { "glow", m => m.Shader = Shader.Glow, Blend.Additive, 3000 },
        { "queued late but opaque", m => m.RenderQueue = 2450, Blend.Opaque, 2450 },
    };

    /// <summary>
    /// Blend and queue are judged apart: factors of 1 and 1 blend additively while the queue stays
    /// 2000, and a queue of 2450 leaves the material opaque.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settings))]
    public void Shader_properties_and_queue_decide_how_a_material_is_blended(string setting, Action<Material> set,
        Blend blend, int queue)
    {
        var material = new Material();
        set(material);
        // The label stands on both sides so that a failure message names the row.
        Assert.Equal((setting, blend, queue), (setting, material.DrawnBlend, material.RenderQueue));
    }

    [Fact]
    public void Properties_are_kept_by_kind_and_the_known_names_are_the_material_s_own_settings()
    {
        // _BaseColor and _Color reach the same colour and _Smoothness reaches Gloss, while _Cutoff
        // has no typed member here and is read back by name.
        var material = new Material(Shader.Lit);
        material.SetColor("_BaseColor", s_red);
        material.SetFloat("_Smoothness", 0.4f);
        material.SetFloat("_Cutoff", 0.5f);
        material.SetInt("_ZWrite", 0);
        material.SetColor("_EmissionColor", s_blue);

        Assert.Equal(s_red, material.Color);
        Assert.Equal(s_red, material.GetColor("_Color"));
        Assert.Equal(0.4f, material.Gloss);
        Assert.Equal(0.5f, material.GetFloat("_Cutoff"));
        Assert.Equal(s_blue, material.GetColor("_EmissionColor"));
        Assert.True(material.HasProperty("_ZWrite"));
        Assert.False(material.HasProperty("_Metallic"));
        // A property that was never set reads as zero instead of throwing, so HasProperty is the
        // way to tell unset from zero.
        Assert.Equal(0f, material.GetFloat("_Metallic"));

        // Unlit shows its own colour; changing the shader keeps every setting.
        material.Shader = Shader.Unlit;
        Assert.Equal((1f, 0.5f, s_red), (material.DrawnGlow, material.GetFloat("_Cutoff"), material.Color));
    }

    [Fact]
    public void A_copy_made_with_with_does_not_share_later_changes()
    {
        var origin = new Material();
        origin.SetFloat("_Cutoff", 0.5f);
        // A record's with copies member by member, so a mutable store of properties would be
        // shared unless the material copies it; the writes below would then show in the origin.
        var copy = origin with { };
        copy.SetFloat("_Cutoff", 0.1f);
        copy.SetInt("_SrcBlend", 5);
        copy.SetInt("_DstBlend", 10);

        Assert.Equal(0.5f, origin.GetFloat("_Cutoff"));
        Assert.Equal(Blend.Opaque, origin.DrawnBlend);
        Assert.Equal(Blend.Transparent, copy.DrawnBlend);
    }

    /// <summary>
    /// The atlas has 8 by 8 tiles, counted from the top left, while the window is measured from the
    /// bottom. Tile 9 is column 1, row 1: x is 1/8 and y is 1 - 2/8 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.875f)]
    [InlineData(9, 0.125f, 0.75f)]
    [InlineData(63, 0.875f, 0f)]
    public void A_property_block_shows_one_tile_of_an_atlas(int index, float x, float y)
    {
        var (column, row) = (index % 8, index / 8);
        var block = PropertyBlock.Neutral
            .WithVector("_BaseMap_ST", new Vector4(1f / 8, 1f / 8, column / 8f, 1f - (row + 1) / 8f))
            .WithColor("_BaseColor", s_red);

        // Eighths are exact in binary floating point, so the windows can be compared without a
        // tolerance.
        Assert.Equal(new Rect(x, y, 0.125f, 0.125f), block.TextureWindow);
        Assert.Equal(s_red, block.Tint);
        // Blocks alike are alike, so their renderers still share a draw.
        Assert.Equal(block, PropertyBlock.Neutral.WithColor("_Color", s_red).WithVector("_MainTex_ST",
            new Vector4(0.125f, 0.125f, x, y)));
    }

    /// <summary>
    /// An unsupported name must throw, since a block that dropped it silently would hide the
    /// mistake.
    /// </summary>
    [Fact]
    public void A_property_block_refuses_a_property_it_cannot_carry()
    {
        Assert.Throws<ArgumentException>(() => PropertyBlock.Neutral.WithColor("_EmissionColor", s_red));
        Assert.Throws<ArgumentException>(() => PropertyBlock.Neutral.WithVector("_Offset", Vector4.Zero));
    }

    [Fact]
    public void A_new_sky_lights_surfaces_only_once_the_environment_lighting_is_refreshed()
    {
        var air = new Atmosphere();
        var night = new Sky { LightFromAbove = new Color(0.1f, 0.1f, 0.3f), LightFromBelow = Color.Black };
        // Taken before the sky changes, to show that setting the sky alone leaves the light as it
        // was.
        var day = air.EnvironmentLight;

        air.Sky = night;
        Assert.Equal(day, air.EnvironmentLight);
        air.RefreshEnvironmentLighting();
        Assert.Equal(new EnvironmentLight(night.LightFromAbove, Color.Black), air.EnvironmentLight);
    }

    [Fact]
    public void A_scene_is_lit_by_the_sky_it_was_built_with()
    {
        var dusk = new Sky { LightFromAbove = new Color(0.5f, 0.3f, 0.2f), LightFromBelow = new Color(0.1f, 0f, 0f) };
        // The sky is set inside the scene's build function and the test asks for no refresh, so
        // the light can match it just if loading the scene does the refreshing.
        using var run = new TestRun(() => new App
        {
            Scenes = { new Scene("Home", () => { }), new Scene("Dusk", () => Atmosphere.Current.Sky = dusk) },
        });
        Scenes.Load("Dusk");
        run.Frames(2);

        Assert.Equal(EnvironmentLight.Of(dusk), Atmosphere.Current.EnvironmentLight);
    }
}
