/*
 * Checks the tower pieces that react to characters: glass that shatters, platforms that carry and
 * teleporters that pair up. The glass tests get a pane in one of two ways, either through a
 * PlatformGlass that makes its own from the Pane template and replaces it after a revive, or
 * straight from the template when the breaking itself is under test. Pieces are laid inside
 * TowerYard.Open's lay callback so that they wake with the scene, and the tests then drive them by
 * placing characters, moving colliders or calling the pane directly.
 */
using Game;
using Marrow.AnimationSequencer;

namespace Tumbletop.Tests.Game.Towers;

public sealed class GlassTests
{
    /// <summary>A pane 2 m by 2 m, drawn, with its sound and its own collider.</summary>
    private static Template<PlatformBreakable> Pane(bool preCalculate = true) => new("pane", pane =>
    {
        // The scale turns the 1 by 1 collider below into 2 m by 2 m, while its thickness stays at
        // 0.1 m.
        pane.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        pane.Add(new BoxCollider { Size = new Vector3(1f, 1f, 0.1f) });
        pane.Add(new MeshRenderer { Mesh = new Mesh([], [], []), Material = new Material() });
        pane.Add<AudioSource>();
        // The mask's value here is the layer number itself, not a bit for that layer, because the
        // pane reads it as the layer its splinters go on.
        pane.Add(new PlatformBreakable { preCalculate = preCalculate, layer = new LayerMask((int)Layer.Debris) });
    });

    /// <summary>A breakable glass floor at x = 20: the player walks into it from above and drops through.</summary>
    private static PlatformGlass Floor()
    {
        var host = new SceneObject("glass");
        // A quarter turn about x lays the upright pane flat at a height of 1 m.
        host.Transform.SetPose(new Vector3(20f, 1f, 0f), Quaternion.Euler(90f, 0f, 0f));
        return host.Add(new PlatformGlass { _isBreakable = true, _prefab = Pane() });
    }

    [Fact]
    public void A_glass_floor_shatters_in_its_own_plane_under_the_player_and_is_whole_again_after_a_revive()
    {
        PlatformGlass glass = null!;
        using var yard = TowerYard.Open(lay: () => glass = Floor());
        var pane = glass.Current!;
        // The template's collider is solid, so it is the PlatformGlass that turns it into a
        // trigger when the glass is breakable. Without that the player would land on the pane
        // instead of passing through it.
        Assert.True(pane.Object.Get<BoxCollider>()!.IsTrigger);

        yard.Place(yard.Character, new Vector3(20f, 0.5f, 0f)).Frames(2);
        Assert.True(pane.IsBroken);
        Assert.Equal(32, pane.splinters.Count);

        // Lying flat, every corner of every splinter lies at the pane's height, not stood up across it.
        foreach (var splinter in pane.splinters)
        {
            // The corners are checked before the wait below, while the splinters have barely begun
            // to fall from the pane's height.
            var mesh = splinter.Require<MeshRenderer>().Mesh;
            foreach (var corner in mesh.Positions)
                Assert.Equal(1f, splinter.Transform.TransformPoint(corner).Y, 0.01f);
        }
        yard.Wait(0.5f);
        Assert.All(pane.splinters, splinter => Assert.True(splinter.Transform.Position.Y < 0.5f));

        yard.Character.Revive(Vector3.Zero, Quaternion.Identity);
        yard.Frames(2);
        // The glass is made whole by a new pane, not by mending the old one, so a reference to
        // Current taken before a revive points to a destroyed object.
        Assert.NotSame(pane, glass.Current);
        Assert.False(glass.Current!.IsBroken);
        Assert.True(glass.Current.Object.Get<BoxCollider>()!.IsTrigger);
        Assert.False(pane.IsAlive);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 30f, 0f)]
    [InlineData(25f, 140f, 10f)]
    public void Splinters_lie_where_their_part_of_the_pane_was_however_it_is_turned(float x, float y, float z)
    {
        PlatformBreakable pane = null!;
        using var yard = TowerYard.Open(lay: () =>
            pane = Pane(preCalculate: false).Create(new Vector3(20f, 5f, 3f), Quaternion.Euler(x, y, z)));
        // Taking a corner to world space and back into the pane's space cancels the pane's
        // position and turn, so the same limits serve each rotation. Z must be 0, in the plane of
        // the glass. The collider ends at 0.5 either way, and corners may run past it as far as
        // 0.76.
        var inverse = pane.Transform;
        foreach (var splinter in pane.breakWindow())
        {
            foreach (var corner in splinter.Require<MeshRenderer>().Mesh.Positions)
            {
                var onPane = inverse.InverseTransformPoint(splinter.Transform.TransformPoint(corner));
                Assert.Equal(0f, onPane.Z, 0.001f);
                Assert.InRange(onPane.X, -0.76f, 0.76f);
                Assert.InRange(onPane.Y, -0.76f, 0.76f);
            }
        }
    }

    [Fact]
    public void A_pane_broken_long_after_the_scene_began_lets_its_splinters_fall_for_their_full_time()
    {
        PlatformBreakable pane = null!;
        using var yard = TowerYard.Open(lay: () => pane = Pane().Create(new Vector3(20f, 5f, 0f), Quaternion.Identity));
        // The wait is longer than a splinter keeps its body, so a countdown that began with the
        // scene would already be over at the break. The checks below put the end of that time
        // between 4.5 and 5.5 s after the break.
        yard.Wait(6f);
        var splinters = pane.breakWindow();
        yard.Frames(2);
        Assert.All(splinters, splinter => Assert.NotNull(splinter.Get<RigidBody>()));
        yard.Wait(4.5f);
        Assert.All(splinters, splinter => Assert.NotNull(splinter.Get<RigidBody>()));
        yard.Wait(1f);
        Assert.All(splinters, splinter => Assert.Null(splinter.Get<RigidBody>()));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_moving_trigger_breaks_a_pane_passed_through_but_only_brushes_a_solid_one(bool breakable, bool breaks)
    {
        PlatformGlass glass = null!;
        SceneObject fist = null!;
        using var yard = TowerYard.Open(lay: () =>
        {
            glass = Floor();
            glass._isBreakable = breakable;
            fist = new SceneObject("fist");
            // The fist starts 3 m above the pane, clear of it during the frames that Open runs, so
            // the contact comes from the move below.
            fist.Transform.Position = new Vector3(20f, 4f, 0f);
            fist.Add(new RigidBody { IsKinematic = true });
            fist.Add(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        });
        var pane = glass.Current!;
        pane.useCollision = false;
        fist.Transform.Position = new Vector3(20f, 1f, 0f);
        yard.Frames(3);
        Assert.Equal(breaks, pane.IsBroken);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pane_whose_layer_value_is_no_layer_still_breaks_and_leaves_its_own_layer_colliding(bool preCalculate)
    {
        PlatformBreakable pane = null!;
        using var yard = TowerYard.Open(lay: () =>
        {
            pane = Pane(preCalculate).Create(new Vector3(20f, 5f, 0f), Quaternion.Identity);
            // LayerMask.Of gives a mask, which does not work as a layer number. The splinters then
            // stay on the pane's own layer.
            pane.layer = LayerMask.Of(Layer.Debris);
        });
        var splinters = pane.breakWindow();
        Assert.True(pane.IsBroken);
        Assert.NotEmpty(splinters);
        Assert.All(splinters, splinter => Assert.Equal(pane.Object.Layer, splinter.Layer));
        // Ignoring collisions is a setting for a whole layer. If the break switched it on for the
        // pane's own layer, other objects on that layer would stop colliding with each other too.
        Assert.False(Physics.GetIgnoreLayerCollision(pane.Object.Layer, pane.Object.Layer));
    }

    [Fact]
    public void A_tough_pane_takes_blows_until_its_health_runs_out_and_tells_of_its_break_once()
    {
        PlatformBreakable pane = null!;
        using var yard = TowerYard.Open(lay: () => pane = Pane().Create(new Vector3(20f, 5f, 0f), Quaternion.Identity));
        pane.health = 10f;
        var breaks = 0;
        pane.onBreak += () => breaks++;
        // Calling the listener directly gives each blow an exact strength, which a simulated
        // impact would not.
        ICollisionListener listener = pane;
        foreach (var blow in new[] { 4f, 5f })
            listener.OnCollisionEnter(new Collision(yard.Character.motor!.Capsule, null, new Vector3(0f, 0f, blow), default, default));
        Assert.Equal(1f, pane.health, 0.001f);
        Assert.False(pane.IsBroken);

        // Blows of 4 and 5 leave 1 of the 10 health, and this blow of 2 uses it up. It points
        // along another axis than the first two, so the length of the vector has to count, not one
        // component.
        listener.OnCollisionEnter(new Collision(yard.Character.motor!.Capsule, null, new Vector3(0f, 2f, 0f), default, default));
        // Breaking a pane that is already broken must not raise onBreak again.
        pane.breakWindow();
        Assert.True(pane.IsBroken);
        Assert.Equal(1, breaks);
    }
}

public sealed class MovingPieceTests
{
    [Fact]
    public void A_moving_platform_carries_whoever_stands_on_it_and_stands_still_while_switched_off()
    {
        PlatformMove mover = null!;
        using var yard = TowerYard.Open(lay: () =>
        {
            var slab = TowerYard.Slab(new Vector3(20f, 0.5f, 0f), new Vector3(3f, 0.5f, 3f)).Object;
            slab.Add<PhysicsMover>();
            slab.Add(new AnimationSequence
            {
                _updateType = UpdateType.Manual,
                _isAutoKill = false,
                _steps = [new AnimationSequenceStepTransformMove { _value = new Vector3(0f, 0f, 6f), _duration = 3f }],
            });
            mover = slab.Add<PlatformMove>();
        });
        // The sequence covers 6 m in 3 s, about 2 m/s on average, so the platform should be near z
        // = 2 after one second.
        yard.Place(yard.Character, new Vector3(20f, 0.5f, 0f)).Wait(1f);
        var platformZ = mover.Transform.Position.Z;
        Assert.InRange(platformZ, 1.5f, 2.5f);
        Assert.Equal(platformZ, yard.Character.Transform.Position.Z, 0.2f); // it rides a step behind

        mover.SetEnabled(false);
        yard.Wait(0.5f);
        Assert.Equal(platformZ, mover.Transform.Position.Z, 0.05f);
        mover.SetEnabled(true);
        // The 1 s before the stop and these 2.5 s add up to more than the 3 s the move lasts, so
        // the platform has reached its end at z = 6.
        yard.Wait(2.5f);
        Assert.Equal(6f, mover.Transform.Position.Z, 0.05f);
        Assert.Equal(6f, yard.Character.Transform.Position.Z, 0.15f);
    }

    [Fact]
    public void A_teleporter_sends_a_character_to_its_partner_turned_as_it_is_who_does_not_send_it_back()
    {
        Teleporter a = null!, b = null!, lone = null!;
        using var yard = TowerYard.Open(lay: () =>
        {
            Teleporter Pad(Vector3 at, float heading)
            {
                var pad = TowerYard.Slab(at + Vector3.UnitY * 2f, new Vector3(2f, 2f, 2f), trigger: true).Object;
                pad.Transform.Rotation = Quaternion.Euler(0f, heading, 0f);
                return pad.Add<Teleporter>();
            }
            (a, b, lone) = (Pad(new Vector3(20f, 0f, 0f), 0f), Pad(new Vector3(40f, 0f, 0f), 90f), Pad(new Vector3(-20f, 0f, 0f), 0f));
            // The partners are joined once both pads exist. The third pad is left without one, to
            // show that it keeps whoever enters.
            a._otherTeleporter = b;
            b._otherTeleporter = a;
        });
        var sent = 0;
        a._onTeleport = _ => sent++;

        yard.Place(yard.Character, new Vector3(20f, 0f, 0f)).Wait(0.5f);
        Assert.Equal(40f, yard.Character.Transform.Position.X, 0.05f);
        Assert.Equal(90f, yard.Character.Transform.EulerAngles.Y, 1f);
        // Had the partner sent the character straight back, it would not be at x = 40 with a
        // single departure counted.
        Assert.Equal(1, sent);

        // The arrival does not count as an entry, so the character first steps 10 m out of the
        // pad's 2 m volume for a few frames. Coming back in is then a fresh entry and sends it the
        // other way.
        yard.Place(yard.Character, new Vector3(40f, 0f, 10f)).Frames(3).Place(yard.Character, new Vector3(40f, 0f, 0f)).Wait(0.5f);
        Assert.Equal(20f, yard.Character.Transform.Position.X, 0.05f);

        yard.Place(yard.Character, new Vector3(-20f, 0f, 0f)).Wait(0.5f);
        Assert.Equal(-20f, yard.Character.Transform.Position.X, 0.05f);
        Assert.False(lone.IsBeingTeleportedTo);
    }
}
