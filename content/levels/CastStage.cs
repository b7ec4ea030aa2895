namespace Tumbletop.Content;

/// <summary>
/// A bright yard with a plank floor to stand the cast on and look at them: every skin, creature and item, and the
/// moves. Each call builds into whatever scene is being built.
/// </summary>
internal static class CastStage
{
    /// <summary>The sky, light and floor that every look at the cast stands in.</summary>
    public static void Yard(float size = 40f)
    {
        Atmosphere.Current.FogDensity = 0.012f;
        Atmosphere.Current.Sky = new Sky
        {
            Zenith = Color.Hex(0x3D8FE8),
            Horizon = Color.Hex(0xDDF0FF),
            Clouds = 0.5f,
            ToSun = new Vector3(-0.4f, 0.75f, -0.55f),
        };
        var floor = new SceneObject("Floor");
        floor.Add(new MeshRenderer
        {
            Mesh = Shapes.Ground(size),
            Material = new Material { Texture = Patterns.Tiles(Color.Hex(0xF1E6CF), Color.Hex(0xC9B995)), MetresPerTile = 2f },
        });
        floor.Add(new BoxCollider { Size = new Vector3(size, 1f, size), Center = new Vector3(0f, -0.5f, 0f) });
    }

    /// <summary>A skin of a look standing at a place, turned by so many degrees, with its shadow under it.</summary>
    public static SkinParts Stand(Look look, Vector3 at, float turn = 180f)
    {
        var root = new SceneObject($"Skin {look.Name}");
        root.Transform.SetLocalPose(at, Quaternion.Euler(0f, turn, 0f));
        var parts = SkinParts.Build(root, look);
        root.Add(new BlobShadow { Radius = 0.4f });
        return parts;
    }

    /// <summary>A held model of an item in a skin's hand.</summary>
    public static HeldParts Hold(SkinParts skin, Item item) => item.Build(skin.Hand.AddChild(item.Name));

    public static Camera Eye(Vector3 at, Vector3 lookAt, float fieldOfView = 40f)
    {
        var eye = new SceneObject("Camera");
        eye.Transform.Position = at;
        eye.Transform.LookAt(lookAt);
        return eye.Add(new Camera { FieldOfView = fieldOfView });
    }

    /// <summary>Lets a body drop limp, its shapes on and its animator stopped, as a knock-down does.</summary>
    public static void GoLimp(SkinParts skin)
    {
        foreach (var body in skin.Ragdoll)
        {
            foreach (var component in body.Object.Components)
            {
                if (component is Collider collider)
                    collider.Enabled = true;
            }
            body.IsKinematic = false;
        }
        skin.Animator.Enabled = false;
    }

    /// <summary>The push of a plain slap: the same impulse to every limb, ahead and up.</summary>
    public static void Slap(SkinParts skin, Vector3 ahead, float power)
    {
        GoLimp(skin);
        foreach (var body in skin.Ragdoll)
            body.AddForceAtPosition(ahead * power + Vector3.Up * 5f, skin.Root.Transform.Position, ForceMode.Impulse);
    }
}
