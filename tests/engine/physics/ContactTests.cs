/*
 * Checks which contact and trigger reports the physics step gives, to whom, and in what order. A
 * test places boxes, crates and characters, hangs a Recorder on the objects it cares about, lets
 * the TestRun play seconds or frames, and compares the recorded strings. Most comparisons use the
 * whole list, so a repeated, missing or misplaced report fails as surely as a wrong one. Because
 * reports come from stepping, a run must advance between changing the scene and reading what was
 * heard.
 */
namespace Tumbletop.Tests.Physics;

using Tumbletop.Tests.Motor;
using static Tumbletop.Tests.Motor.Yard;

/// <summary>Writes down every report its object is given.</summary>
internal sealed class Recorder : Component, ICollisionListener, ITriggerListener
{
    /// <summary>
    /// Solid contacts are written as "enter" and "exit", trigger overlaps as "in" and "out", so one
    /// list shows both kinds in order of arrival.
    /// </summary>
    public readonly List<string> Heard = [];
    /// <summary>
    /// Filled on enter only and not emptied by Forget, so index 0 stays the first contact since the
    /// recorder was added.
    /// </summary>
    public readonly List<Collision> Collisions = [];

    public void OnCollisionEnter(Collision collision)
    {
        Heard.Add("enter " + collision.Object.Name);
        Collisions.Add(collision);
    }

    public void OnCollisionExit(Collision collision) => Heard.Add("exit " + collision.Object.Name);

    public void OnTriggerEnter(Collider other) => Heard.Add("in " + other.Object.Name);

    public void OnTriggerExit(Collider other) => Heard.Add("out " + other.Object.Name);

    public void Forget() => Heard.Clear();
}

public sealed class ContactTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory case, so every one
    /// plays in its own run, which Dispose ends.
    /// </summary>
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Any component will do as the handle: the recorder goes on its object, beside the collider or
    /// body that makes the contact.
    /// </summary>
    private static Recorder Listen(Component on) => on.Object.Add<Recorder>();

    /// <summary>
    /// Makes a half-metre cube, so its faces lie 0.25 from the position given. The body is
    /// returned; the collider is reached through its Colliders.
    /// </summary>
    private static RigidBody Crate(string name, Vector3 position, bool kinematic = false, bool trigger = false)
    {
        var crate = new SceneObject(name);
        crate.Transform.Position = position;
        crate.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f), IsTrigger = trigger });
        return crate.Add(new RigidBody { Mass = 2f, IsKinematic = kinematic });
    }

    [Fact]
    public void A_falling_body_and_the_floor_each_hear_one_enter_with_the_impulse_and_an_exit_when_it_leaves()
    {
        var floor = Floor();
        floor.Object.Name = "floor";
        var floorEars = Listen(floor);
        var crate = Crate("crate", new Vector3(0f, 2f, 0f));
        var crateEars = Listen(crate);
        _run.Wait(2f);

        Assert.Equal(["enter crate"], floorEars.Heard);
        Assert.Equal(["enter floor"], crateEars.Heard);
        // Seen from the crate: the normal points up, out of the floor towards the listener, and
        // RigidBody is null because the floor has only a collider. The floor's own record names
        // the crate's body instead.
        var landing = crateEars.Collisions[0];
        Assert.Same(floor, landing.Collider);
        Assert.Null(landing.RigidBody);
        Assert.True(Vector3.Dot(landing.Normal, Vector3.Up) > 0.9f, $"Normal {landing.Normal}");
        Assert.True(landing.Impulse.Length() > 1f, $"Impulse {landing.Impulse}");
        Assert.Same(crate, floorEars.Collisions[0].RigidBody);
        // Either sign of rest will do, since a settled body may not have fallen asleep yet.
        Assert.True(crate.IsSleeping || crate.Velocity.Length() < 0.05f);

        crate.Transform.Position = new Vector3(0f, 5f, 0f);
        // Three frames are enough to report the exit, and far too few for the crate to fall back
        // from height 5 and enter again.
        _run.Frames(3);
        Assert.Equal(["enter floor", "exit floor"], crateEars.Heard);
    }

    [Fact]
    public void Bodies_joined_together_never_touch_each_other_but_still_touch_a_third_that_overlaps_them()
    {
        // Two halves of a limb overlapping where a joint holds them, with a loose crate pressed into both.
        var upper = Crate("upper", new Vector3(0f, 5f, 0f));
        // The halves span 4.75 to 5.25 and 4.45 to 4.95 in height, so they overlap by 0.2 and
        // would report if the joint did not keep them apart.
        var lower = Crate("lower", new Vector3(0f, 4.7f, 0f));
        lower.Object.Add(new FixedJoint { ConnectedBody = upper });
        upper.Object.Add(new FixedJoint());
        // Reaches from x 0.15 to 0.65 while the halves end at 0.25, so it presses 0.1 into both of
        // them.
        var loose = Crate("loose", new Vector3(0.4f, 4.85f, 0f));
        loose.UseGravity = upper.UseGravity = lower.UseGravity = false;
        var ears = Listen(lower);
        _run.Frames(4);

        Assert.Contains("enter loose", ears.Heard);
        Assert.DoesNotContain("enter upper", ears.Heard);
    }

    [Fact]
    public void Two_pieces_of_level_never_report_but_a_kinematic_trigger_hears_level_geometry()
    {
        var wall = Box(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        wall.Object.Name = "wall";
        // Its far side lies at z -0.4 and the wall's near side at -0.5, so the two overlap by 0.1
        // from the start. Neither has a body, which is why nothing is heard.
        var staticTrigger = Box(new Vector3(0f, 1f, -0.9f), Vector3.One);
        staticTrigger.IsTrigger = true;
        var lazy = Listen(staticTrigger);
        var sensor = Crate("sensor", new Vector3(3f, 1f, 0f), kinematic: true, trigger: true);
        var sensorEars = Listen(sensor);
        var wallEars = Listen(wall);
        _run.Frames(3);
        Assert.Empty(lazy.Heard);
        Assert.Empty(sensorEars.Heard);

        // The sensor now covers x 0.25 to 0.75 and cuts into the wall, which ends at 0.5. In z it
        // stops at -0.25, short of the static trigger, so that one's silence still concerns the
        // wall alone.
        sensor.Transform.Position = new Vector3(0.5f, 1f, 0f);
        _run.Frames(3);
        sensor.Transform.Position = new Vector3(3f, 1f, 0f);
        _run.Frames(3);
        Assert.Empty(lazy.Heard);
        Assert.Equal(["in wall", "out wall"], sensorEars.Heard);
        Assert.Equal(["in sensor", "out sensor"], wallEars.Heard);
    }

    [Fact]
    public void A_pair_nobody_hears_is_not_measured_until_a_listener_comes_and_hears_it_begin()
    {
        // Two pairs begin without a listener: the crate lies 0.3 deep in the zone, and the resting
        // crate drops 0.05 onto the floor and has a second to settle.
        var zone = Crate("zone", new Vector3(0f, 5f, 0f), kinematic: true, trigger: true);
        var crate = Crate("crate", new Vector3(0.2f, 5f, 0f), kinematic: true);
        var floor = Floor();
        floor.Object.Name = "floor";
        var resting = Crate("resting", new Vector3(3f, 0.3f, 0f));
        _run.Wait(1f);

        // Listeners that come late still hear a beginning, because nobody was told of either pair
        // before.
        var zoneEars = Listen(zone);
        var floorEars = Listen(floor);
        _run.Frames(2);
        Assert.Equal(["in crate"], zoneEars.Heard);
        Assert.Equal(["enter resting"], floorEars.Heard);
        // The zone's recorder has already made this pair known, so a second listener on its other
        // side hears nothing and the zone is not told twice.
        var crateEars = Listen(crate);
        _run.Frames(2);
        Assert.Empty(crateEars.Heard);
        Assert.Equal(["in crate"], zoneEars.Heard);
    }

    [Fact]
    public void A_standing_character_touches_its_floor_once_and_a_wall_it_leans_on_but_never_another_character()
    {
        var floor = Floor();
        floor.Object.Name = "floor";
        var wall = Box(new Vector3(0f, 1f, 1.5f), new Vector3(4f, 2f, 1f));
        wall.Object.Name = "wall";
        var walker = Character(Vector3.Zero);
        var ears = Listen(walker);
        // Stands only 0.2 away, well inside the walker, so silence between them is a rule for
        // characters and not a matter of distance.
        var other = Character(new Vector3(0.2f, 0f, 0f));
        other.Object.Name = "other";
        _run.Wait(3f);
        Assert.Equal(["enter floor"], ears.Heard);

        walker.Move = Vector3.Forward;
        _run.Wait(1f);
        // Standing still against the wall for a second must neither end the contact nor begin it
        // again.
        walker.Move = Vector3.Zero;
        _run.Wait(1f);
        Assert.Equal(["enter floor", "enter wall"], ears.Heard);
        walker.Move = Vector3.Back;
        _run.Wait(0.5f);
        Assert.Equal(["enter floor", "enter wall", "exit wall"], ears.Heard);
    }

    [Fact]
    public void A_character_standing_inside_a_moving_body_keeps_one_contact_until_it_is_clear_of_it()
    {
        Floor().Object.Name = "floor";
        var walker = Character(Vector3.Zero);
        var ears = Listen(walker);
        _run.Wait(1f);
        // A kinematic block set down over the character, as a monster walks through someone.
        var block = Crate("block", new Vector3(0.1f, 0.6f, 0f), kinematic: true);
        block.UseGravity = false;
        _run.Wait(1f);
        Assert.Equal(["enter floor", "enter block"], ears.Heard);

        block.Transform.Position = new Vector3(0f, 0.6f, 3f);
        _run.Frames(3);
        Assert.Equal(["enter floor", "enter block", "exit block"], ears.Heard);
    }

    [Fact]
    public void A_teleport_ends_and_begins_contacts_in_the_next_step()
    {
        Floor().Object.Name = "floor";
        var zone = Box(new Vector3(20f, 1f, 0f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        zone.Object.Name = "zone";
        var walker = Character(Vector3.Zero);
        var ears = Listen(walker);
        _run.Wait(0.5f);
        ears.Forget();

        // Set 0.01 above the floor, near enough to keep the floor contact, so neither list below
        // holds a floor report. SetPosition itself reports nothing; the next step does.
        walker.Motor.SetPosition(new Vector3(20f, 0.01f, 0f));
        Assert.Empty(ears.Heard);
        _run.Wait(0.05f);
        Assert.Equal(["in zone"], ears.Heard);
        walker.Motor.SetPosition(new Vector3(0f, 0.01f, 0f));
        _run.Wait(0.05f);
        Assert.Equal(["in zone", "out zone"], ears.Heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_either_side_off_forgets_the_pair_silently_and_on_again_begins_it_anew(bool switchTheTrigger)
    {
        var zone = Box(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        zone.Object.Name = "zone";
        var crate = Crate("crate", new Vector3(0f, 1f, 0f), kinematic: true);
        var ears = Listen(crate);
        // A disabled recorder still hears: the reports expected below arrive although it is
        // switched off.
        ears.Enabled = false;
        var zoneEars = Listen(zone);
        _run.Frames(3);
        Assert.Equal(["in zone"], ears.Heard);

        // Whichever side is switched, both recorders must show two beginnings and no "out" between
        // them. Destroying the crate afterwards is just as silent.
        Collider switched = switchTheTrigger ? zone : crate.Colliders[0];
        switched.Enabled = false;
        _run.Frames(3);
        switched.Enabled = true;
        _run.Frames(3);
        Assert.Equal(["in zone", "in zone"], ears.Heard);
        Assert.Equal(["in crate", "in crate"], zoneEars.Heard);

        crate.Object.Destroy();
        _run.Frames(3);
        Assert.Equal(["in crate", "in crate"], zoneEars.Heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_whose_contact_has_ended_is_not_kept_alive_by_it(bool leavesFirst)
    {
        Floor();
        // The crate is made and dropped in a separate method that may not be inlined, so no local
        // of this test can hold it when the collector runs.
        var gone = LandAndGo(leavesFirst);
        // Gives the engine frames to carry out the destruction and let go of the pair. The second
        // collection takes what finalizers released.
        _run.Frames(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _));
    }

    /// <summary>
    /// Switches its own object off from inside the report, while the pair that caused it is still
    /// being dealt with.
    /// </summary>
    private sealed class Vanisher : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => Object.SetActive(false);
    }

    [Fact]
    public void A_body_that_switches_itself_off_on_entering_a_zone_leaves_the_zone_told_of_it_once()
    {
        var zone = Box(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var zoneEars = Listen(zone);
        var crate = Crate("crate", new Vector3(0f, 1f, 0f), kinematic: true);
        crate.Object.Add<Vanisher>();
        _run.Frames(5);
        Assert.False(crate.Object.IsActive);
        // The zone hears the entry although the crate goes inactive in answer to it, and later
        // frames add neither an "out" nor a second "in".
        Assert.Equal(["in crate"], zoneEars.Heard);
    }

    /// <summary>A crate lands on the floor, is lifted off it or not, and is destroyed.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> LandAndGo(bool leavesFirst)
    {
        var crate = Crate("crate", new Vector3(0f, 1f, 0f));
        var ears = Listen(crate);
        _run.Wait(1.5f);
        // With true the contact has ended before the destruction; with false the crate is
        // destroyed while still lying on the floor.
        if (leavesFirst)
        {
            // Kinematic, so it stays at height 5 instead of falling back and starting a new
            // contact.
            crate.IsKinematic = true;
            crate.Transform.Position = new Vector3(0f, 5f, 0f);
            _run.Frames(3);
            Assert.Equal(["enter box", "exit box"], ears.Heard);
        }
        crate.Object.Destroy();
        return new WeakReference<SceneObject>(crate.Object);
    }

    [Fact]
    public void A_character_touches_a_wall_within_three_centimetres_and_lets_go_only_beyond_five()
    {
        var wall = Box(new Vector3(0f, 1f, 1f), new Vector3(4f, 2f, 1f));
        wall.Object.Name = "wall";
        var walker = Character(new Vector3(0f, 0f, 0f));
        // Without grounding and gravity the walker hangs at height 0.5, and only the gap to the
        // wall changes.
        walker.Motor.SolveGrounding = false;
        walker.Gravity = Vector3.Zero;
        var ears = Listen(walker);
        var heard = new List<string>();
        // The gaps between 0.03 and 0.05 show that the answer depends on what came before: 0.04 is
        // silent when apart, and silent again while touching after 0.02. Only 0.06 ends the
        // contact, and then 0.04 does not renew it but 0.025 does.
        foreach (var gap in new[] { 0.04f, 0.02f, 0.04f, 0.045f, 0.06f, 0.04f, 0.025f })
        {
            // The wall's face is at z 0.5 and the character's radius is 0.3, so a gap of 0.02 puts
            // its middle at 0.18.
            walker.Motor.SetPosition(new Vector3(0f, 0.5f, 0.5f - 0.3f - gap));
            _run.Wait(0.1f);
            heard.Add($"{gap}: {string.Join(", ", ears.Heard)}");
            ears.Forget();
        }
        Assert.Equal(["0.04: ", "0.02: enter wall", "0.04: ", "0.045: ", "0.06: exit wall", "0.04: ", "0.025: enter wall"],
            heard);
    }

    [Fact]
    public void Ragdoll_limbs_neither_push_nor_report_to_the_character_they_lie_in()
    {
        Floor();
        var walker = Character(Vector3.Zero);
        var ears = Listen(walker);
        _run.Wait(0.5f);
        ears.Forget();
        var limb = new SceneObject("limb") { Layer = Layer.Ragdoll };
        limb.Transform.Position = new Vector3(0f, 0.8f, 0f);
        limb.Add(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) });
        // Free to move but weightless, so any push from the character would show as drift beyond
        // the centimetre allowed below.
        var body = limb.Add(new RigidBody { UseGravity = false });
        var limbEars = Listen(body);
        _run.Wait(0.5f);

        Assert.Empty(ears.Heard);
        Assert.Empty(limbEars.Heard);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.8f, 0f), limb.Transform.Position) < 0.01f);
    }
}
