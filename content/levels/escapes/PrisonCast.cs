using Game;

namespace Tumbletop.Content;

/// <summary>
/// Who else is in the prison: two fellow inmates racing the player out, and the catcher, the warden's great grey
/// hound in a guard's cap with a lamp on its collar and red eyes, who runs down anyone it finds in the yard.
/// </summary>
internal static class PrisonCast
{
    /// <summary>The catcher is a little slower than a running player: stop, and it has you.</summary>
    private const float CatcherSpeed = 3.4f;

    private const float CatchRadius = 1.3f;

    private static readonly string[] s_inmates = ["Pirate", "Chef"];

    // Laid once: the alarm lets a pack of hounds loose each time it goes off.
    private static readonly Lazy<Mesh> s_hound = new(HoundMesh);

    private static readonly Lazy<Mesh> s_houndEyes =
        new(() => new MeshBuilder().AddPair(Shapes.Ball(0.09f, 6, 8), Color.White, new Vector3(0.2f, 1.72f, 0.66f)).Build());

    /// <summary>Inmates on the run: runner bots in the game's own skins.</summary>
    public static Template Inmates() => EscapeRunners.Template(s_inmates);

    /// <summary>The hound as a character that steers itself: a body, a face to be framed close up, and its chase.</summary>
    public static readonly Template<SiroccoPrison_Boss> Catcher = new("Catcher", root =>
    {
        var character = KitYard.MakeCharacter("Hound", Vector3.Zero, 0f, isPlayer: false);
        character.Transform.SetParent(root.Transform);
        // Made at the origin of the world, it is put where the template is being made.
        character.Transform.SetLocalPose(Vector3.UnitY * CharacterMotor.Skin, Quaternion.Identity);
        character.SlapAttack!.allowAttack = false;
        character.CharacterHug!.Enabled = false;
        if (character.Controller is { } legs)
            legs._stableMoveSpeedMax = legs._airMoveSpeedMax = CatcherSpeed;
        var model = character.Object.AddChild("Hound");
        model.Add(new MeshRenderer { Mesh = s_hound.Value, Material = new Material { Gloss = 0.35f, Rim = 0.55f } });
        var eyes = model.AddChild("Eyes");
        eyes.Add(new MeshRenderer
        {
            Mesh = s_houndEyes.Value,
            Material = new Material { Color = Color.Hex(0xFF3B30), Glow = 1f },
        });
        model.AddChild("Collar lamp", new Vector3(0f, 1.2f, 0.62f)).Add(new Light { Color = Color.Hex(0xFFE9A8), Intensity = 0.9f, Range = 6f });
        model.AddChild("Red glow", new Vector3(0f, 1.8f, 1.2f)).Add(new Light { Color = Color.Hex(0xFF3B30), Intensity = 0.6f, Range = 3f });
        // Where the camera stands at the catch: a step in front of the face, looking back into it.
        // Off to one side, so the player caught in front does not hide the face.
        var closeUp = character.Object.AddChild("Close-up", new Vector3(1.15f, 2f, 1.35f), new Vector3(14f, 238f, 0f));
        root.Add(new AIAvoidance { _character = character, _checkBlockEnd = new Vector3(0f, 0.1f, 0.9f) });
        root.Add(new SiroccoPrison_Boss { _character = character, _cameraSetupTransform = closeUp.Transform, _catchRadius = CatchRadius });
    });

    /// <summary>A hulking grey hound on its hind legs: a barrel chest, floppy ears, a guard's cap and a studded collar.</summary>
    private static Mesh HoundMesh()
    {
        var fur = Color.Hex(0x6F7A8C);
        var belly = Color.Hex(0xB7C0CC);
        var cap = Color.Hex(0x26304F);
        var brass = Color.Hex(0xF2C14E);
        return new MeshBuilder()
            .Add(Shapes.Ball(0.62f), fur, new Vector3(0f, 0.95f, 0f), scale: new Vector3(1f, 1.05f, 0.9f))
            .Add(Shapes.Ball(0.42f), belly, new Vector3(0f, 0.9f, 0.3f), scale: new Vector3(0.9f, 1f, 0.6f))
            .Add(Shapes.Ball(0.48f), fur, new Vector3(0f, 1.7f, 0.22f))
            .Add(Shapes.Ball(0.26f), belly, new Vector3(0f, 1.55f, 0.62f), scale: new Vector3(1.1f, 0.8f, 1f))
            .Add(Shapes.Ball(0.09f), Color.Hex(0x1E1E24), new Vector3(0f, 1.62f, 0.86f))
            .Add(Shapes.RoundedBox(new Vector3(0.34f, 0.06f, 0.1f), 0.02f, steps: 1), Color.Hex(0x2A1E24), new Vector3(0f, 1.44f, 0.8f))
            .AddPair(Solids.Cone(0.04f, 0.14f), Color.White, new Vector3(0.09f, 1.52f, 0.82f), new Vector3(180f, 0f, 0f))
            .AddPair(Shapes.Ball(0.07f), Color.Hex(0x3B4352), new Vector3(0.2f, 1.86f, 0.62f), scale: new Vector3(1.6f, 0.5f, 1f))
            .AddPair(Shapes.Ball(0.2f), fur, new Vector3(0.44f, 1.66f, 0.1f), scale: new Vector3(0.5f, 1.3f, 0.8f))
            .Add(Solids.Cylinder(0.42f, 0.16f), cap, new Vector3(0f, 2.05f, 0.18f))
            .Add(Shapes.RoundedBox(new Vector3(0.5f, 0.05f, 0.3f), 0.02f, steps: 1), cap, new Vector3(0f, 2.06f, 0.58f))
            .Add(Shapes.RoundedBox(new Vector3(0.14f, 0.1f, 0.04f), 0.02f, steps: 1), brass, new Vector3(0f, 2.14f, 0.6f))
            .Add(Solids.Torus(0.33f, 0.06f), Color.Hex(0x8C2F39), new Vector3(0f, 1.3f, 0.12f))
            .AddPair(Solids.Capsule(0.16f, 0.8f), fur, new Vector3(0.66f, 1.05f, 0.25f), new Vector3(-40f, 0f, 12f))
            .AddPair(Shapes.Ball(0.16f), belly, new Vector3(0.72f, 0.78f, 0.62f))
            .AddPair(Solids.Capsule(0.2f, 0.7f), fur, new Vector3(0.28f, 0.1f, 0f))
            .Add(Solids.Capsule(0.08f, 0.6f), fur, new Vector3(0f, 0.7f, -0.62f), new Vector3(-50f, 0f, 0f))
            .Build();
    }
}
