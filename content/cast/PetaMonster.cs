/*
 * Assembles the whole monster from primitive solids in one call and hands back its bot component,
 * with the object switched off. Body, arms, head, teeth and eyes are separate meshes because each
 * has its own material, while the parts inside a mesh differ only by the colour given to each
 * solid. Head and arms hang under one shared node apart from the body, so the bot can throw them
 * forward by moving a single transform. Collider, close-up point and bot sit outside that node and
 * stay put when it moves.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The inn's monster: a tall, stooped thing of grey-green cloth with arms that hang to the floor, under a huge flat
/// white face: two hollow black eyes with red pinpricks, and a wide crooked grin of teeth. In a catch its head and
/// arms lunge at the camera.
/// </summary>
internal static class PetaMonster
{
    private static readonly Color s_robe = Color.Hex(0x4E5A50);
    private static readonly Color s_robeDark = Color.Hex(0x2C332E);
    private static readonly Color s_skin = Color.Hex(0xE9E4D8);
    private static readonly Color s_hollow = Color.Hex(0x0B0A0C);
    private static readonly Color s_teeth = Color.Hex(0xF2EEDD);

    public static BotPetapeta Build()
    {
        var monster = new SceneObject("Petapeta");
        var body = monster.AddChild("Body");
        // The tilts about x lean the back and shoulders towards +z, the side the face is on, which
        // gives the stoop.
        body.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Solids.Cone(0.75f, 2.1f, segments: 9), s_robe, Vector3.Zero)
                .Add(Solids.Capsule(0.42f, 1.3f), s_robeDark, new Vector3(0f, 1.35f, -0.05f), new Vector3(18f, 0f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(1.3f, 0.28f, 0.5f), 0.12f), s_robe, new Vector3(0f, 1.85f, 0.05f), new Vector3(12f, 0f, 0f))
                .Build(),
            Material = new Material { Gloss = 0.1f, Rim = 0.5f },
        });

        // Placed at the monster's own origin, so everything below it is measured from the feet
        // just as the body is.
        var lunge = monster.AddChild("Head and arms", new Vector3(0f, 0f, 0f));
        var arms = new MeshBuilder();
        // Side mirrors both the x offset and the roll, so one set of numbers makes both arms.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            arms.Add(Solids.Capsule(0.12f, 1.5f), s_robeDark, new Vector3(side * 0.7f, 1.2f, 0.3f), new Vector3(-25f, 0f, side * 12f));
            arms.Add(Solids.Capsule(0.09f, 0.9f), s_skin, new Vector3(side * 0.82f, 0.45f, 0.62f), new Vector3(-50f, 0f, side * 8f));
            // The finger offset is not mirrored, but it runs evenly either side of the hand: at
            // side 1 the fingers stand at x 0.76, 0.82 and 0.88.
            for (var finger = -1; finger <= 1; finger++)
                arms.Add(Solids.Cone(0.035f, 0.42f, segments: 5), s_skin, new Vector3(side * 0.82f + finger * 0.06f, 0.12f, 0.86f), new Vector3(120f, 0f, 0f));
        }
        lunge.AddChild("Arms").Add(new MeshRenderer { Mesh = arms.Build(), Material = new Material { Gloss = 0.15f, Rim = 0.4f } });

        // The pitch of 10 degrees turns the face slightly downwards, towards someone shorter.
        var head = lunge.AddChild("Head", new Vector3(0f, 2.25f, 0.32f), new Vector3(10f, 0f, 0f));
        head.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Shapes.Ball(0.5f), s_skin, Vector3.Zero, scale: new Vector3(1.05f, 1.3f, 0.55f))
                .Add(Shapes.RoundedBox(new Vector3(1.2f, 0.35f, 0.75f), 0.15f), s_robeDark, new Vector3(0f, 0.55f, -0.12f))
                .Build(),
            Material = new Material { Gloss = 0.25f, Rim = 0.3f },
        });
        var face = head.AddChild("Face", new Vector3(0f, 0f, 0.24f));
        face.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .AddPair(Shapes.Ball(0.13f), s_hollow, new Vector3(0.2f, 0.16f, 0.02f), scale: new Vector3(1f, 1.35f, 0.4f))
                .Add(Shapes.RoundedBox(new Vector3(0.62f, 0.14f, 0.08f), 0.05f), s_hollow, new Vector3(0f, -0.27f, 0.02f), new Vector3(0f, 0f, -6f))
                .Build(),
            Material = new Material { Gloss = 0.1f },
        });
        var teeth = new MeshBuilder();
        for (var i = 0; i < 9; i++)
        {
            // Nine teeth run from x -0.26 to 0.26, inside the mouth's half width of 0.31.
            var x = -0.26f + i * 0.065f;
            // Lengths repeat as 0.06, 0.085 and 0.11, and the sine below shifts each upper root by
            // up to 0.02, so the row looks uneven yet is the same on every build.
            var tall = 0.06f + (i % 3) * 0.025f;
            teeth.Add(Solids.Cone(0.028f, tall, segments: 4), s_teeth, new Vector3(x, -0.21f - 0.02f * MathF.Sin(i), 0.06f), new Vector3(180f, 0f, 0f));
            // Lower teeth point up, are a fifth shorter, and are shifted 0.03, about half a step,
            // to fall between the upper ones.
            teeth.Add(Solids.Cone(0.025f, tall * 0.8f, segments: 4), s_teeth, new Vector3(x + 0.03f, -0.33f, 0.06f));
        }
        face.AddChild("Teeth").Add(new MeshRenderer { Mesh = teeth.Build(), Material = new Material { Gloss = 0.6f } });
        // The pinpricks need their own mesh because only they glow; they sit 0.05 further forward
        // than the hollows so as not to be buried in them.
        face.AddChild("Eyes").Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPair(Shapes.Ball(0.035f), Color.White, new Vector3(0.2f, 0.13f, 0.07f)).Build(),
            Material = new Material { Color = Color.Hex(0xFF2A1F), Glow = 1f },
        });
        head.AddChild("Eye light", new Vector3(0f, 0.1f, 0.6f)).Add(new Light { Color = Color.Hex(0xFF3B2F), Intensity = 0.6f, Range = 3.5f });

        // Reaches from the floor to 2.4 high; as a trigger it reports contact without blocking
        // movement.
        monster.Add(new BoxCollider { Size = new Vector3(1.2f, 2.4f, 1.2f), Center = new Vector3(0f, 1.2f, 0.2f), IsTrigger = true });
        // In front of the face and a little to one side, low: the close-up looks up past the player into the grin.
        var closeUp = monster.AddChild("Close-up", new Vector3(1.6f, 1.3f, 3.4f));
        var bot = monster.Add(new BotPetapeta
        {
            _camPointTF = closeUp.Transform,
            _lunge = lunge.Transform,
            _lungeReach = new Vector3(0f, 0.1f, 0.6f),
            _sfxPetaJumpScare = InnSounds.JumpScare,
            _sfxPetaRunning = InnSounds.Lurk,
        });
        // Whoever calls this must switch the object on before the monster appears.
        monster.SetActive(false);
        return bot;
    }
}
