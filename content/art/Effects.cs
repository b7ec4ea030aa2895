/*
 * Builds six effect templates, each a root object with a child per particle spray and an
 * EffectLifetime on the root itself. Make wraps a template's build code, which calls Spray for
 * each burst; Spray forces the given ParticleEffect into a one-shot. While an instance is switched
 * on, its EffectLifetime polls the sprays at each LateUpdate and switches the whole object off
 * when none is busy. No effect states its own length: that follows from the longest particle
 * lifetime among its sprays.
 */
namespace Tumbletop.Content;

/// <summary>
/// The particle effects of the big moments: a slap, a freeze, a blast, a checkpoint, a pickup and a death. Each plays
/// once when it is switched on and then switches itself off, so the effect pool can hand it out again; one made
/// outside a pool is simply left switched off.
/// </summary>
internal static class Effects
{
    public static readonly Template Slap = Make("Slap effect", root =>
    {
        // Strong drag brakes the stars soon after they leave, so the burst stays tight despite its
        // starting speed. The end colour has zero alpha, so particles fade out rather than vanish.
        Spray(root, "Stars", new ParticleEffect
        {
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.15f,
            Speed = new Spread(3f, 6f),
            Drag = 4f,
            Lifetime = new Spread(0.25f, 0.45f),
            StartSize = 0.22f,
            EndSize = 0.02f,
            StartColor = Color.Hex(0xFFF59D),
            EndColor = Color.Hex(0xFF7043).WithAlpha(0f),
        }, 18);
        // One particle with no speed, swelling in place from 0.9 to 1.4 as it fades. It is gone at
        // 0.12, before the first star can end at 0.25, so the stars decide when the effect
        // finishes.
        Spray(root, "Flash", new ParticleEffect
        {
            Shape = EmitterShape.Point,
            Speed = 0f,
            Lifetime = 0.12f,
            StartSize = 0.9f,
            EndSize = 1.4f,
            StartColor = Color.White.WithAlpha(0.8f),
            EndColor = Color.White.WithAlpha(0f),
        }, 1);
    });

    public static readonly Template Freeze = Make("Freeze effect", root =>
    {
        Spray(root, "Shards", new ParticleEffect
        {
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.5f,
            Speed = new Spread(0.5f, 2.5f),
            GravityScale = 0.4f,
            Lifetime = new Spread(0.5f, 0.9f),
            StartSize = 0.16f,
            EndSize = 0.04f,
            StartColor = Color.Hex(0xE1F5FE),
            EndColor = Color.Hex(0x4FC3F7).WithAlpha(0f),
        }, 30);
        // The negative GravityScale lifts the mist while the shards fall. It lives up to 1.2
        // against their 0.9, so changing its lifetime changes how soon the object switches off.
        Spray(root, "Mist", new ParticleEffect
        {
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.6f,
            Speed = new Spread(0.1f, 0.4f),
            GravityScale = -0.05f,
            Lifetime = new Spread(0.8f, 1.2f),
            StartSize = 0.5f,
            EndSize = 0.9f,
            Blend = Blend.Transparent,
            StartColor = Color.Hex(0xB3E5FC).WithAlpha(0.5f),
            EndColor = Color.Hex(0xB3E5FC).WithAlpha(0f),
        }, 12);
    });

    public static readonly Template Blast = Make("Blast effect", root =>
    {
        Spray(root, "Fire", new ParticleEffect
        {
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.3f,
            Speed = new Spread(3f, 7f),
            Drag = 3f,
            Lifetime = new Spread(0.3f, 0.6f),
            StartSize = 0.6f,
            EndSize = 0.2f,
            StartColor = Color.Hex(0xFFE082),
            EndColor = Color.Hex(0xE53935).WithAlpha(0f),
        }, 40);
        // Smoke lasts up to 1.5, well past the fire's 0.6, so it is left rising after the flames
        // have gone and sets the length of the whole effect.
        Spray(root, "Smoke", new ParticleEffect
        {
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.5f,
            Speed = new Spread(0.5f, 1.5f),
            GravityScale = -0.15f,
            Lifetime = new Spread(0.9f, 1.5f),
            StartSize = 0.7f,
            EndSize = 1.4f,
            Blend = Blend.Transparent,
            StartColor = Color.Hex(0x616161).WithAlpha(0.6f),
            EndColor = Color.Hex(0x9E9E9E).WithAlpha(0f),
        }, 16);
    });

    /// <summary>Confetti thrown up from the pad and fluttering down.</summary>
    public static readonly Template Checkpoint = Make("Checkpoint effect", root =>
    {
        // A ParticleEffect here is given one start colour, so mixed confetti takes a spray per
        // colour: five sprays of 14 make 70 pieces, and each colour added brings 14 more.
        Color[] colours = [Color.Hex(0xFF5252), Color.Hex(0xFFD740), Color.Hex(0x69F0AE), Color.Hex(0x40C4FF), Color.Hex(0xE040FB)];
        for (var i = 0; i < colours.Length; i++)
        {
            var spray = Spray(root, $"Confetti {i}", new ParticleEffect
            {
                Shape = EmitterShape.Cone,
                ConeAngle = 35f,
                ShapeRadius = 0.6f,
                Speed = new Spread(4f, 7f),
                GravityScale = 0.5f,
                Drag = 1.5f,
                Lifetime = new Spread(1.2f, 1.8f),
                StartSize = 0.14f,
                EndSize = 0.1f,
                Blend = Blend.Transparent,
                StartColor = colours[i],
                EndColor = colours[i].WithAlpha(0f),
            }, 14);
            // A quarter turn about X points the cone upward. It is made on the spray's own object,
            // which leaves the root's rotation free.
            spray.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        }
    });

    public static readonly Template Pickup = Make("Pickup effect", root =>
        Spray(root, "Sparkles", new ParticleEffect
        {
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.4f,
            Speed = new Spread(0.5f, 1.5f),
            GravityScale = -0.3f,
            Lifetime = new Spread(0.5f, 0.9f),
            StartSize = 0.14f,
            EndSize = 0f,
            StartColor = Color.Hex(0xFFF176),
            EndColor = Color.Hex(0xFFFFFF).WithAlpha(0f),
        }, 24));

    /// <summary>A silly puff of purple smoke with stars, where a body was: spooky, never gory.</summary>
    public static readonly Template Death = Make("Death effect", root =>
    {
        // The puff can last until 1 and the stars only until 0.8, so the puff decides when the
        // effect ends.
        Spray(root, "Puff", new ParticleEffect
        {
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.4f,
            Speed = new Spread(1f, 2.5f),
            Drag = 2f,
            GravityScale = -0.1f,
            Lifetime = new Spread(0.6f, 1f),
            StartSize = 0.6f,
            EndSize = 1.1f,
            Blend = Blend.Transparent,
            StartColor = Color.Hex(0xB39DDB).WithAlpha(0.8f),
            EndColor = Color.Hex(0x7E57C2).WithAlpha(0f),
        }, 20);
        Spray(root, "Stars", new ParticleEffect
        {
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.3f,
            Speed = new Spread(2f, 4f),
            Drag = 2f,
            Lifetime = new Spread(0.5f, 0.8f),
            StartSize = 0.16f,
            EndSize = 0.02f,
            StartColor = Color.Hex(0xFFF59D),
            EndColor = Color.Hex(0xFFFFFF).WithAlpha(0f),
        }, 10);
    });

    /// <summary>
    /// Must stay below the templates: static fields are initialised in the order they are written,
    /// so a list placed above them would be filled with nulls.
    /// </summary>
    public static readonly IReadOnlyList<Template> All = [Slap, Freeze, Blast, Checkpoint, Pickup, Death];

    /// <summary>
    /// Adds the lifetime after the build code has run, so that the sprays are already in place for
    /// it to find.
    /// </summary>
    private static Template Make(string name, Action<SceneObject> build) => new(name, root =>
    {
        build(root);
        root.Add(new EffectLifetime());
    });

    /// <summary>A one-shot burst of so many particles: no steady stream, no loop.</summary>
    private static SceneObject Spray(SceneObject root, string name, ParticleEffect effect, int burst)
    {
        var spray = root.AddChild(name);
        // These settings overwrite whatever the caller put in the effect, so a template can't make
        // a looping or streaming spray through here.
        effect.Rate = 0f;
        effect.Loops = false;
        effect.Duration = 0.05f;
        effect.Bursts.Add(new Burst(0f, burst));
        // A finished spray stays where it is, because EffectLifetime holds on to it and switches
        // off the root, sprays and all, for the next use.
        effect.WhenDone = WhenDone.Stay;
        spray.Add(effect);
        return spray;
    }
}

/// <summary>Switches an effect's object off once all its sprays have finished, which hands it back to its pool.</summary>
internal sealed class EffectLifetime : Component
{
    private readonly List<ParticleEffect> _sprays = [];

    /// <summary>
    /// Gathers the sprays below this object, switched off or not. One added to the object later is
    /// not waited for.
    /// </summary>
    protected override void Wake() => _sprays.AddRange(Object.GetAllInChildren<ParticleEffect>(includeInactive: true));

    protected override void LateUpdate()
    {
        foreach (var spray in _sprays)
        {
            // One busy spray is enough to keep the whole effect on. With no sprays the loop falls
            // through and the object goes off at the first LateUpdate.
            if (spray.IsBusy)
                return;
        }
        Object.SetActive(false);
    }
}
