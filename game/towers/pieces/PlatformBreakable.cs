namespace Game;

/// <summary>
/// A pane of glass that shatters into triangular splinters when anything passes into it or strikes it hard enough.
/// The pane is the unit square of its own plane; its grid is jittered so that no two panes break alike. By default
/// the splinters are made before the first frame and kept hidden, so that a break only lets them fall.
/// </summary>
public sealed class PlatformBreakable : Component, ICollisionListener, ITriggerListener
{
    private const float TorqueStrength = 50f;
    private const string SplinterParentName = "Splinters";
    private const string SplinterName = "Glass Splinter";

    private static readonly Vector3 s_facing = new(0f, 0f, -1f);

    /// <summary>Its bits, read as a number, are the layer the splinters go on and keep apart within.</summary>
    internal LayerMask layer;
    internal int partsX = 4;
    internal int partsY = 4;
    internal bool preCalculate = true;
    internal bool addTorques = true;
    internal bool hideSplintersInHierarchy = true;
    internal bool useCollision = true;
    internal float health;
    internal float destroyPhysicsTime = 5f;
    internal bool destroyColliderWithPhysics = true;
    internal float destroySplintersTime;
    internal AudioClip? breakingSound;
    internal bool isBroken;
    internal List<SceneObject> splinters = [];
    internal Vector3[] vertices = [];
    internal Vector3[] normals = [];
    internal bool allreadyCalculated;
    internal SceneObject? splinterParent;
    internal int[] tris = [];

    /// <summary>Raised once, at the first break.</summary>
    public event Action? onBreak;

    public bool IsBroken => isBroken;

    /// <summary>Whether the number read from <see cref="layer"/> names a layer at all.</summary>
    private bool HasSplinterLayer => layer.Bits is >= 0 and < LayerMask.LayerCount;

    // A value that is no layer, a mask of one bit set say, must not break the game when the glass breaks: the
    // splinters then stay on the pane's own layer, and that layer keeps colliding with itself.
    private Layer SplinterLayer => HasSplinterLayer ? (Layer)layer.Bits : Object.Layer;

    /// <summary>Breaks the pane now, and answers its splinters.</summary>
    public SceneObject[] breakWindow()
    {
        if (!isBroken)
        {
            onBreak?.Invoke();
            if (allreadyCalculated)
            {
                splinterParent?.SetActive(true);
                foreach (var splinter in splinters)
                    Loosen(splinter, addTorques);
            }
            else
            {
                Bake(prebuilt: false);
            }
            if (HasSplinterLayer)
                Physics.IgnoreLayerCollision(SplinterLayer, SplinterLayer);
            Object.Get<Collider>()?.Destroy();
            Object.Get<MeshRenderer>()?.Destroy();
            isBroken = true;
        }
        if (breakingSound is not null && Object.Get<AudioSource>() is { } source)
        {
            source.Clip = breakingSound;
            source.Play();
        }
        return [.. splinters];
    }

    // Only a pane that is itself a trigger is passed into; a solid one also hears the triggers that brush it, such as
    // a slap's fist, and those must not break it.
    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (Object.Get<Collider>() is { IsTrigger: true })
            breakWindow();
    }

    void ICollisionListener.OnCollisionEnter(Collision collision)
    {
        if (!useCollision)
            return;
        if (health > 0f)
        {
            health -= collision.Impulse.Length();
            if (health >= 0f)
                return;
            health = 0f;
        }
        breakWindow();
    }

    protected override void Start()
    {
        if (!preCalculate || allreadyCalculated)
            return;
        Bake(prebuilt: true);
        allreadyCalculated = true;
    }

    private void Bake(bool prebuilt)
    {
        BakeVertices();
        splinters = new List<SceneObject>(2 * partsX * partsY);
        splinterParent = Object.AddChild(SplinterParentName);
        if (prebuilt)
            splinterParent.SetActive(false);
        var materials = Object.Get<MeshRenderer>()?.Material;
        for (var i = 0; i < partsY; i++)
        {
            for (var j = 0; j < partsX; j++)
            {
                Splinter(Vertex(i, j), Vertex(i, j + 1), Vertex(i + 1, j), prebuilt, materials);
                Splinter(Vertex(i + 1, j), Vertex(i, j + 1), Vertex(i + 1, j + 1), prebuilt, materials);
            }
        }
    }

    /// <summary>Every point of the grid, the border ones too, moved by up to a cell either way.</summary>
    private void BakeVertices()
    {
        vertices = new Vector3[(partsX + 1) * (partsY + 1)];
        normals = new Vector3[vertices.Length];
        for (var i = 0; i <= partsY; i++)
        {
            for (var j = 0; j <= partsX; j++)
            {
                var (u1, u2, u3, u4) = (Dice.Value, Dice.Value, Dice.Value, Dice.Value);
                var x = (float)j / partsX - 0.5f + (u1 > 0.5f ? 1f : -1f) * u2 / partsX;
                var y = (float)i / partsY - 0.5f + (u3 > 0.5f ? 1f : -1f) * u4 / partsY;
                vertices[i * (partsX + 1) + j] = new Vector3(x, y, 0f);
                normals[i * (partsX + 1) + j] = s_facing;
            }
        }
    }

    private Vector3 Vertex(int row, int column) => vertices[row * (partsX + 1) + column];

    private void Splinter(Vector3 a, Vector3 b, Vector3 c, bool prebuilt, Material? material)
    {
        Vector3[] corners = [Vector3.Zero, b - a, c - a];
        var mesh = new Mesh(corners, [s_facing, s_facing, s_facing], [0, 1, 2, 2, 1, 0]);

        // The splinter lies where its corner lies on the pane, however the pane is turned, tilted or scaled.
        var splinter = prebuilt ? splinterParent!.AddChild(SplinterName, a) : new SceneObject(SplinterName);
        if (!prebuilt)
        {
            splinter.Transform.SetPose(Transform.TransformPoint(a), Transform.Rotation);
            splinter.Transform.LocalScale = Transform.Scale;
        }
        splinter.Layer = SplinterLayer;
        splinters.Add(splinter);

        if (material is not null)
            splinter.Add(new MeshRenderer { Mesh = mesh, Material = material });
        splinter.Add(new RigidBody { CenterOfMass = (corners[0] + corners[1] + corners[2]) / 3f });
        if (!prebuilt)
            Loosen(splinter, addTorques);
    }

    /// <summary>Lets a splinter fall: a spin when asked, and its timers from now on.</summary>
    private void Loosen(SceneObject splinter, bool spin)
    {
        var body = splinter.Get<RigidBody>();
        if (spin && body is not null)
            body.AddTorque(new Vector3(Spin(), Spin(), Spin()));
        if (destroySplintersTime > 0f)
            splinter.Delay(destroySplintersTime, splinter.Destroy).SetClock(TimeBase.Game);
        if (destroyPhysicsTime > 0f && body is not null)
            splinter.Delay(destroyPhysicsTime, body.Destroy).SetClock(TimeBase.Game);
    }

    private static float Spin()
    {
        var sign = Dice.Value > 0.5f ? 1f : -1f;
        return sign * TorqueStrength * Dice.Value;
    }
}
