using Marrow.AnimationSequencer;

namespace Tumbletop.Content;

/// <summary>
/// The prison's furniture: cell bars, bunks, vent ducts and fans, sewer pipes, the yard's fence and searchlights,
/// painted signs and the getaway balloon. Each piece is built at a pose in the world under a room's object, with
/// its parts merged into a mesh or two, and is solid where a person would bump into it.
/// </summary>
internal static class PrisonPieces
{
    private const float BarSpacing = 0.3f;
    private const float BarRadius = 0.045f;

    /// <summary>A row of upright bars between two points on the floor, with rails low, high and at the top.</summary>
    public static SceneObject Bars(Transform parent, Vector3 from, Vector3 to, float height, Material steel, bool solid = true)
    {
        var (row, length) = Row(parent, "Bars", from, to);
        row.Add(new MeshRenderer { Mesh = BarsMesh(length, height), Material = steel });
        if (solid)
            row.Add(new BoxCollider { Size = new Vector3(length, height, 0.16f), Center = new Vector3(0f, height / 2f, 0f) });
        return row;
    }

    /// <summary>The mesh of a row of bars centred on the origin along x, standing on y = 0.</summary>
    public static Mesh BarsMesh(float length, float height)
    {
        var builder = new MeshBuilder();
        var count = Math.Max(2, (int)MathF.Round(length / BarSpacing));
        var bar = Solids.Cylinder(BarRadius, height, bevel: 0.01f, segments: 8);
        for (var i = 0; i <= count; i++)
            builder.Add(bar, Color.White, new Vector3(-length / 2f + i * length / count, 0f, 0f));
        var rail = Shapes.RoundedBox(new Vector3(length, 0.09f, 0.12f), 0.03f, steps: 1);
        foreach (var y in new[] { 0.12f, 1.1f, height - 0.06f })
            builder.Add(rail, Color.White, new Vector3(0f, y, 0f));
        return builder.Build();
    }

    /// <summary>
    /// A barred gate filling a doorway-wide gap, with a yellow lock box, that slides aside into the bars beside it
    /// when opened. Its collider goes with the opening, so the way is free as soon as it starts to move.
    /// </summary>
    public static (SceneObject Gate, Action Open, Func<bool> IsOpen) Gate(Transform parent, Vector3 at, float turn, float width,
        float height, Material steel, Material lockPaint)
    {
        var gate = new SceneObject("Gate", parent);
        gate.Transform.SetPose(at, Quaternion.Euler(0f, turn, 0f));
        var leaf = gate.AddChild("Leaf");
        leaf.Add(new MeshRenderer { Mesh = BarsMesh(width, height), Material = steel });
        var lockBox = leaf.AddChild("Lock", new Vector3(width / 2f - 0.25f, 1.1f, -0.1f));
        lockBox.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.3f, 0.36f, 0.14f), 0.05f), Material = lockPaint });
        var solid = leaf.Add(new BoxCollider { Size = new Vector3(width, height, 0.16f), Center = new Vector3(0f, height / 2f, 0f) });
        var slide = leaf.Add(new AnimationSequence
        {
            _steps = [new AnimationSequenceStepTransformMove { _value = new Vector3(width * 0.9f, 0f, 0.18f), _duration = 1.1f, _ease = Ease.OutQuad }],
        });
        var opened = false;
        void Open()
        {
            if (opened)
                return;
            opened = true;
            solid.Enabled = false;
            slide.Play();
        }
        return (gate, Open, () => opened);
    }

    /// <summary>A two-tier steel bunk with a striped blanket and a pillow on each bed; the lower bed can be stood on.</summary>
    public static SceneObject Bunk(Transform parent, Vector3 at, float turn, Material steel, Color blanket)
    {
        var bunk = new SceneObject("Bunk", parent);
        bunk.Transform.SetPose(at, Quaternion.Euler(0f, turn, 0f));
        var (w, l) = (0.95f, 2f);
        var frame = new MeshBuilder();
        var post = Solids.Cylinder(0.04f, 1.9f, segments: 8);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            frame.Add(post, Color.White, new Vector3(x * w / 2f, 0f, z * l / 2f));
        foreach (var y in new[] { 0.42f, 1.42f })
        {
            frame.Add(Shapes.RoundedBox(new Vector3(w, 0.07f, l), 0.03f, steps: 1), Color.White, new Vector3(0f, y, 0f));
            frame.Add(Shapes.RoundedBox(new Vector3(0.06f, 0.06f, l), 0.02f, steps: 1), Color.White, new Vector3(-w / 2f, y + 0.22f, 0f));
        }
        bunk.AddChild("Frame").Add(new MeshRenderer { Mesh = frame.Build(), Material = steel });
        var beds = new MeshBuilder();
        foreach (var y in new[] { 0.52f, 1.52f })
        {
            beds.Add(Shapes.RoundedBox(new Vector3(w - 0.06f, 0.14f, l - 0.06f), 0.06f), Color.Hex(0xE9E4D8), new Vector3(0f, y, 0f));
            beds.Add(Shapes.RoundedBox(new Vector3(w - 0.02f, 0.06f, l * 0.6f), 0.03f), blanket, new Vector3(0f, y + 0.09f, l * 0.18f));
            beds.Add(Shapes.RoundedBox(new Vector3(w * 0.6f, 0.12f, 0.34f), 0.06f), Color.White, new Vector3(0f, y + 0.12f, -l / 2f + 0.28f));
        }
        bunk.AddChild("Beds").Add(new MeshRenderer { Mesh = beds.Build(), Material = new Material { Gloss = 0.15f } });
        bunk.Add(new BoxCollider { Size = new Vector3(w, 0.6f, l), Center = new Vector3(0f, 0.3f, 0f) });
        return bunk;
    }

    /// <summary>A steel toilet and a little sink beside it, against a cell's back wall.</summary>
    public static SceneObject Toilet(Transform parent, Vector3 at, float turn, Material steel)
    {
        var corner = new SceneObject("Toilet", parent);
        corner.Transform.SetPose(at, Quaternion.Euler(0f, turn, 0f));
        var mesh = new MeshBuilder()
            .Add(Solids.Cylinder(0.24f, 0.42f, bevel: 0.05f), Color.White, new Vector3(0f, 0f, 0.1f))
            .Add(Shapes.RoundedBox(new Vector3(0.46f, 0.5f, 0.22f), 0.06f), Color.White, new Vector3(0f, 0.45f, -0.14f))
            .Add(Shapes.RoundedBox(new Vector3(0.44f, 0.16f, 0.36f), 0.06f), Color.White, new Vector3(0.8f, 0.85f, -0.06f))
            .Add(Solids.Cylinder(0.05f, 0.78f), Color.White, new Vector3(0.8f, 0f, -0.12f))
            .Build();
        corner.Add(new MeshRenderer { Mesh = mesh, Material = steel });
        corner.Add(new BoxCollider { Size = new Vector3(0.5f, 0.45f, 0.55f), Center = new Vector3(0f, 0.22f, 0f) });
        return corner;
    }

    /// <summary>A square vent duct lying along x, ribbed every metre, with a dark grille at each end.</summary>
    public static SceneObject Duct(Transform parent, Vector3 centre, Vector3 size, float turn, Material metal, Material grille, bool solid = true)
    {
        var duct = new SceneObject("Duct", parent);
        duct.Transform.SetPose(centre, Quaternion.Euler(0f, turn, 0f));
        var mesh = new MeshBuilder().Add(Shapes.RoundedBox(size, 0.08f), Color.White);
        var ribs = Math.Max(1, (int)(size.X / 1f));
        var rib = Shapes.RoundedBox(new Vector3(0.1f, size.Y + 0.08f, size.Z + 0.08f), 0.04f, steps: 1);
        for (var i = 0; i <= ribs; i++)
            mesh.Add(rib, Color.White, new Vector3(-size.X / 2f + i * size.X / ribs, 0f, 0f));
        duct.Add(new MeshRenderer { Mesh = mesh.Build(), Material = metal });
        var ends = new MeshBuilder();
        var slats = Shapes.RoundedBox(new Vector3(0.04f, 0.05f, size.Z * 0.8f), 0.01f, steps: 1);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var s = 0; s < 5; s++)
                ends.Add(slats, Color.White, new Vector3(side * (size.X / 2f + 0.03f), -size.Y * 0.3f + s * size.Y * 0.15f, 0f));
        }
        duct.AddChild("Grilles").Add(new MeshRenderer { Mesh = ends.Build(), Material = grille });
        if (solid)
            duct.Add(new BoxCollider { Size = size });
        return duct;
    }

    /// <summary>A wall fan in a round housing, its four blades turning for ever.</summary>
    public static SceneObject Fan(Transform parent, Vector3 at, float turn, float radius, Material metal, Material blades)
    {
        var fan = new SceneObject("Fan", parent);
        fan.Transform.SetPose(at, Quaternion.Euler(0f, turn, 0f));
        var housing = fan.AddChild("Housing", localEulerAngles: new Vector3(90f, 0f, 0f));
        housing.Add(new MeshRenderer { Mesh = Solids.Torus(radius, 0.12f), Material = metal });
        var rotor = fan.AddChild("Rotor");
        var mesh = new MeshBuilder().Add(Shapes.Ball(radius * 0.16f), Color.White);
        for (var b = 0; b < 4; b++)
        {
            mesh.Add(Shapes.RoundedBox(new Vector3(radius * 0.34f, radius * 0.84f, 0.04f), 0.03f), Color.White,
                new Vector3(0f, 0f, 0f) + Quaternion.Euler(0f, 0f, b * 90f) * new Vector3(0f, radius * 0.48f, 0f),
                new Vector3(0f, 20f, b * 90f));
        }
        rotor.Add(new MeshRenderer { Mesh = mesh.Build(), Material = blades });
        rotor.Add(new AnimationSequence
        {
            _loopCount = -1,
            _actionOnEnable = AnimationSequence.ActionOnEnable.Restart,
            _steps = [new AnimationSequenceStepTransformRotate { _value = new Vector3(0f, 0f, 360f), _duration = 0.8f, _rotateMode = RotateMode.Beyond360 }],
        });
        return fan;
    }

    /// <summary>A pipe from one point to another, with a flange at each end; solid if asked.</summary>
    public static SceneObject Pipe(Transform parent, Vector3 from, Vector3 to, float radius, Material paint, bool solid = false)
    {
        var length = Vector3.Distance(from, to);
        var pipe = new SceneObject("Pipe", parent);
        pipe.Transform.Position = from;
        pipe.Transform.LookAt(to);
        var mesh = new MeshBuilder()
            .Add(Solids.Cylinder(radius, length, bevel: 0.02f, segments: 14), Color.White, Vector3.Zero, new Vector3(90f, 0f, 0f))
            .Add(Solids.Cylinder(radius * 1.3f, 0.14f, segments: 14), Color.White, new Vector3(0f, 0f, 0.02f), new Vector3(90f, 0f, 0f))
            .Add(Solids.Cylinder(radius * 1.3f, 0.14f, segments: 14), Color.White, new Vector3(0f, 0f, length - 0.16f), new Vector3(90f, 0f, 0f))
            .Build();
        pipe.Add(new MeshRenderer { Mesh = mesh, Material = paint });
        if (solid)
            pipe.Add(new BoxCollider { Size = new Vector3(radius * 2f, radius * 2f, length), Center = new Vector3(0f, 0f, length / 2f) });
        return pipe;
    }

    /// <summary>A chain-link fence on posts between two points, with coils of wire along its top; solid.</summary>
    public static SceneObject Fence(Transform parent, Vector3 from, Vector3 to, float height, Material posts, Material mesh, Material wire)
    {
        var (fence, length) = Row(parent, "Fence", from, to);
        var frame = new MeshBuilder();
        var count = Math.Max(1, (int)MathF.Round(length / 2.5f));
        for (var i = 0; i <= count; i++)
            frame.Add(Solids.Cylinder(0.06f, height + 0.4f, segments: 10), Color.White, new Vector3(-length / 2f + i * length / count, 0f, 0f));
        frame.Add(Solids.Cylinder(0.04f, length, segments: 8), Color.White, new Vector3(-length / 2f, height, 0f), new Vector3(0f, 0f, -90f));
        fence.AddChild("Posts").Add(new MeshRenderer { Mesh = frame.Build(), Material = posts });
        var panel = fence.AddChild("Links", new Vector3(0f, height / 2f, 0f));
        panel.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(length, height, 0.02f), 0.005f, steps: 1), Material = mesh });
        var coils = new MeshBuilder();
        var loops = Math.Max(2, (int)(length / 0.5f));
        for (var i = 0; i < loops; i++)
            coils.Add(Solids.Torus(0.2f, 0.015f, segments: 12, sides: 4), Color.White, new Vector3(-length / 2f + (i + 0.5f) * length / loops, height + 0.35f, 0f), new Vector3(0f, 0f, 90f));
        fence.AddChild("Wire").Add(new MeshRenderer { Mesh = coils.Build(), Material = wire });
        fence.Add(new BoxCollider { Size = new Vector3(length, height + 0.6f, 0.2f), Center = new Vector3(0f, (height + 0.6f) / 2f, 0f) });
        return fence;
    }

    /// <summary>A lamp on a tall post whose head sweeps to and fro, with a pale cone of light under it.</summary>
    public static SceneObject Searchlight(Transform parent, Vector3 at, float height, Material steel, Material glow, Color light)
    {
        var tower = new SceneObject("Searchlight", parent);
        tower.Transform.Position = at;
        tower.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.16f, height), Material = steel });
        tower.Add(new BoxCollider { Size = new Vector3(0.4f, height, 0.4f), Center = new Vector3(0f, height / 2f, 0f) });
        var head = tower.AddChild("Head", new Vector3(0f, height, 0f));
        head.Add(new AnimationSequence
        {
            _loopCount = -1,
            _loopType = LoopType.Yoyo,
            _actionOnEnable = AnimationSequence.ActionOnEnable.Restart,
            _steps = [new AnimationSequenceStepTransformRotate { _value = new Vector3(0f, 70f, 0f), _duration = 3f, _ease = Ease.InOutSine }],
        });
        var lampHead = head.AddChild("Lamp", new Vector3(0f, 0f, 0.2f), new Vector3(35f, 0f, 0f));
        lampHead.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.3f, 0.5f), Material = steel });
        var lens = lampHead.AddChild("Lens", new Vector3(0f, -0.02f, 0f));
        lens.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.26f, 0.04f), Material = glow });
        // The cone's tip at the lens, its base far off where the light lands.
        var beam = lampHead.AddChild("Beam", new Vector3(0f, -height * 1.2f, 0f));
        beam.Add(new MeshRenderer { Mesh = Solids.Cone(2.4f, height * 1.2f), Material = new Material { Color = light.WithAlpha(0.08f), Blend = Blend.Additive, IgnoresFog = false } });
        head.AddChild("Light", new Vector3(0f, -1f, 2f)).Add(new Light { Color = light, Intensity = 1.1f, Range = height * 2.2f });
        return tower;
    }

    /// <summary>A painted board on a wall with a heading and a line under it, facing back along -z after the turn.</summary>
    public static SceneObject Sign(Transform parent, Vector3 at, float turn, string heading, string line, Material board, Material ink, float size = 1f)
    {
        var sign = new SceneObject("Sign", parent);
        sign.Transform.SetPose(at, Quaternion.Euler(0f, turn, 0f));
        var width = MathF.Max(heading.Length, line.Length) * 0.2f * size + 0.5f;
        sign.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(width, 1.1f * size, 0.08f), 0.05f), Material = board });
        Writing(sign, heading, new Vector3(0f, 0.24f * size, -0.05f), 0.24f * size, ink);
        Writing(sign, line, new Vector3(0f, -0.2f * size, -0.05f), 0.34f * size, ink);
        return sign;
    }

    /// <summary>Words standing upright and read from -z, as if painted on a wall.</summary>
    public static SceneObject Writing(SceneObject parent, string text, Vector3 localAt, float height, Material ink)
    {
        var words = parent.AddChild("Writing " + text, localAt, new Vector3(-90f, 0f, 0f));
        words.Add(new MeshRenderer { Mesh = Letters.Mesh(text, height), Material = ink });
        return words;
    }

    /// <summary>A patched hot-air balloon tethered at a roof's edge: a striped envelope over a wicker basket.</summary>
    public static SceneObject Balloon(Transform parent, Vector3 at, Material envelope, Material wicker, Material rope)
    {
        var balloon = new SceneObject("Balloon", parent);
        balloon.Transform.Position = at;
        var basket = balloon.AddChild("Basket", new Vector3(0f, 0f, 0f));
        basket.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.9f, 1.1f, bevel: 0.1f), Material = wicker });
        basket.Add(new BoxCollider { Size = new Vector3(1.7f, 1.1f, 1.7f), Center = new Vector3(0f, 0.55f, 0f) });
        var lines = new MeshBuilder();
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            lines.Add(Solids.Cylinder(0.025f, 3.3f, segments: 6), Color.White, new Vector3(x * 0.6f, 1.1f, z * 0.6f), new Vector3(z * 12f, 0f, -x * 12f));
        balloon.AddChild("Ropes").Add(new MeshRenderer { Mesh = lines.Build(), Material = rope });
        var top = balloon.AddChild("Envelope", new Vector3(0f, 6.2f, 0f));
        top.Add(new MeshRenderer { Mesh = Shapes.Ball(2.6f, rings: 14, segments: 20), Material = envelope });
        top.Add(new AnimationSequence
        {
            _loopCount = -1,
            _loopType = LoopType.Yoyo,
            _actionOnEnable = AnimationSequence.ActionOnEnable.Restart,
            _steps = [new AnimationSequenceStepTransformMove { _value = new Vector3(0f, 0.25f, 0f), _duration = 1.6f, _ease = Ease.InOutSine }],
        });
        var skirt = balloon.AddChild("Skirt", new Vector3(0f, 4.2f, 0f), new Vector3(180f, 0f, 0f));
        skirt.Add(new MeshRenderer { Mesh = Solids.Cone(1.5f, 1f), Material = envelope });
        return balloon;
    }

    /// <summary>An object on the floor half-way between two points, turned to run from one to the other along its x.</summary>
    private static (SceneObject Row, float Length) Row(Transform parent, string name, Vector3 from, Vector3 to)
    {
        var row = new SceneObject(name, parent);
        var along = to - from;
        var heading = MathF.Atan2(-along.Z, along.X) * 180f / MathF.PI;
        row.Transform.SetPose((from + to) / 2f, Quaternion.Euler(0f, heading, 0f));
        return (row, along.Length());
    }
}
