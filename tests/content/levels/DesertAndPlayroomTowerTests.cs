/*
 * Loads the gale or kids tower in the full app and checks that its route can be climbed. Most
 * tests read the layout as it stands after loading: pads, footing, jumps and shelters. Two go on
 * running the game, one to see which save a pad writes and one to sample the timed steps while the
 * scenery moves. Open must come first in each test, since the pads, floors and route belong to the
 * loaded scene.
 */
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>The gale and kids towers as laid: from the origin up, every step on sound footing, sheltered all the way.</summary>
public sealed class DesertAndPlayroomTowerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case shares a run with
    /// another, and Dispose ends it.
    /// </summary>
    private readonly TestRun _run = new(() => TumbletopApp.Create());

    public void Dispose() => _run.Dispose();

    private IReadOnlyList<RouteStep> Open(string scene)
    {
        Scenes.Load(scene);
        _run.Frames(3);
        return Hierarchy.Find<TowerRoute>()!.Steps;
    }

    [Theory]
    [InlineData(GaleTower.Name, typeof(Sirocco_checkpoint))]
    [InlineData(KidsTower.Name, typeof(KidsTower_Checkpoint))]
    public void The_climb_starts_at_the_origin_with_twenty_six_pads_of_its_own_kind_far_apart(string scene, Type kind)
    {
        Open(scene);
        var pads = TowerOfHell_Floor_Manager.Checkpoints;
        Assert.Equal(26, pads.Length);
        Assert.Equal(Vector3.Zero, pads[0].Transform.Position);
        // IsType demands the exact type, so a pad of a derived kind fails too.
        Assert.All(pads, pad => Assert.IsType(kind, pad));
        for (var i = 1; i < pads.Length; i++)
        {
            Assert.True(Vector3.Distance(pads[i].Transform.Position, pads[i - 1].Transform.Position) >= 8f, $"pad {i}");
            Assert.True(pads[i].Transform.Position.Y > pads[i - 1].Transform.Position.Y, $"pad {i} is no higher");
        }
    }

    [Theory]
    [InlineData(GaleTower.Name)]
    [InlineData(KidsTower.Name)]
    public void Every_step_of_the_way_lands_on_sound_footing_clear_of_every_hazard(string scene)
    {
        var route = Open(scene);
        var near = new List<Collider>();
        for (var i = 0; i < route.Count; i++)
        {
            var at = route[i].Target;
            // The ray starts 0.3 above the target and is 0.6 long, so a floor counts only within
            // 0.3 above or below it.
            Assert.True(Physics.Raycast(at + Vector3.UnitY * 0.3f, -Vector3.UnitY, out var hit, 0.6f), $"step {i} at {at} stands on nothing");
            Assert.False(hit.Collider.Object.GetInParents<Boom_Platform>() is not null, $"step {i} lands on a hot stone");
            Assert.False(hit.Collider.Object.GetInParents<TriggerBossTrap>() is not null, $"step {i} lands on a surprise box");
            // The sphere's lowest point is the target itself and its top is 0.8 above, roughly the
            // space a body steps into. Triggers are included because a hazard need not be solid.
            Physics.OverlapSphere(at + Vector3.UnitY * 0.4f, 0.4f, near, triggers: QueryTriggers.Collide);
            foreach (var collider in near)
            {
                var thing = collider.Object;
                Assert.False(thing.GetInParents<Platform_Banana>() is not null || thing.GetInParents<PlatformBananaTrap>() is not null,
                    $"step {i} lands on a peel");
                // Only a pane's trigger counts against the step; its solid collider may lie under
                // the landing.
                Assert.False(thing.GetInParents<PlatformBreakable>() is { } pane && collider.IsTrigger, $"step {i} lands on cracked glass");
            }
        }
    }

    [Theory]
    [InlineData(GaleTower.Name)]
    [InlineData(KidsTower.Name)]
    public void Every_jump_that_needs_no_timing_is_one_a_bot_can_make(string scene)
    {
        var route = Open(scene);
        Assert.Equal(0, route[0].Checkpoint);
        Assert.Equal(25, route[^1].Checkpoint);
        for (var i = 1; i < route.Count; i++)
        {
            var (from, to) = (route[i - 1], route[i]);
            Assert.True(to.Size >= 1.5f, $"step {i}: a landing {to.Size} m across");
            Assert.True(to.Target.Y - from.Target.Y <= 1.4f, $"step {i}: a rise of {to.Target.Y - from.Target.Y} m");
            // The gap is measured only between places that stay put, so a step that waits for its
            // moment, or has a carrier at either end, is left out. Size and rise, checked above,
            // hold for those steps as well.
            if (to.Ready is not null || to.Carrier is not null || from.Carrier is not null || to.JumpWithin == 0f)
                continue;
            var gap = (to.Target - from.Target).Flat.Length() - (from.Size + to.Size) / 2f;
            // There is no lower bound, so landings that touch or overlap give a zero or negative
            // gap and pass.
            Assert.True(gap <= 2.4f, $"step {i}: a gap of {gap} m");
        }
    }

    [Theory]
    [InlineData(GaleTower.Name)]
    [InlineData(KidsTower.Name)]
    public void A_shelter_is_never_far_from_the_way(string scene)
    {
        var route = Open(scene);
        var floors = TowerOfHell_Floor_Manager.Instance!;
        Assert.Equal(25, floors.SafeZones.Length);
        foreach (var step in route)
        {
            var shelter = floors.GetNearestSafeZone(step.Target)!;
            Assert.True(Vector3.Distance(shelter.Transform.Position, step.Target) < 18f, $"no shelter near {step.Target}");
        }
    }

    [Theory]
    [InlineData(GaleTower.Name, MiniGameType.SiroccoGale)]
    [InlineData(KidsTower.Name, MiniGameType.KidsTower)]
    public void Standing_on_a_pad_saves_this_tower_alone(string scene, MiniGameType type)
    {
        Open(scene);
        var others = Enum.GetValues<MiniGameType>().Where(other => other != type && SavedCheckpoint.IsTower(other)).ToArray();
        // ToArray takes the values now. A bare Select would be evaluated only at the comparison,
        // after the move, and would then compare the saves with themselves.
        var before = others.Select(SavedCheckpoint.Get).ToArray();
        var pad = TowerOfHell_Floor_Manager.Checkpoints[1].Transform.Position;
        // Set down 2 cm above the second pad, then given five frames to land and be noticed.
        Player.Instance!.Character!.motor!.SetPositionAndRotation(pad + Vector3.UnitY * 0.02f, Quaternion.Identity);
        _run.Frames(5);
        Assert.Equal(1, SavedCheckpoint.Get(type));
        Assert.Equal(before, others.Select(SavedCheckpoint.Get).ToArray());
    }

    /// <summary>
    /// Whenever a timed step says go, the way to it from the step before is floor all along but for a gap a jump
    /// clears: the ferry is in, the beam points the right way, the bridge is out. And the moving ones do say go.
    /// </summary>
    [Theory]
    [InlineData(GaleTower.Name, true)]
    [InlineData(KidsTower.Name, false)]
    public void A_timed_step_says_go_only_when_the_way_to_it_can_be_crossed(string scene, bool allMove)
    {
        var route = Open(scene);
        // Starts at 1 because a crossing is measured from the step before.
        var timed = Enumerable.Range(1, route.Count - 1).Where(i => route[i].Ready is not null).ToArray();
        Assert.NotEmpty(timed);
        var opened = new bool[route.Count];
        // 400 samples four frames apart watch 1600 frames, so a moving step is seen in many
        // positions.
        for (var sample = 0; sample < 400; sample++)
        {
            _run.Frames(4);
            foreach (var i in timed)
            {
                if (!route[i].Ready!())
                    continue;
                opened[i] = true;
                // Both ends are read through Now in the same frame in which Ready said yes, so the
                // drop measured is the one a bot would meet at that moment.
                var gap = LongestDrop(route[i - 1].Now, route[i].Now);
                Assert.True(gap <= 2.2f, $"step {i} says go over a drop of {gap:0.0} m");
            }
        }
        // Only the gale tower must have each timed step open at least once; for the kids tower, a
        // step that never says go is accepted.
        if (allMove)
            Assert.All(timed, i => Assert.True(opened[i], $"step {i} never says go"));
    }

    /// <summary>The longest stretch of the flat way between two points with no floor under it near their height.</summary>
    private static float LongestDrop(Vector3 from, Vector3 to)
    {
        const float Stride = 0.2f;
        var length = (to - from).Flat.Length();
        var (longest, run) = (0f, 0f);
        for (var d = 0f; d <= length; d += Stride)
        {
            // When the points lie straight above each other the length is 0, and the fixed 1
            // avoids dividing zero by zero. The loop then takes a single sample, at the far end.
            var at = Vector3.Lerp(from, to, length == 0f ? 1f : d / length);
            var top = MathF.Max(from.Y, to.Y) + 0.5f;
            // The ray drops 2 m from half a metre above the higher end, and a hit too far under
            // the lower end is no floor. With both ends at height 0 it reaches down to -1.5, but
            // only a hit above -1 counts.
            var floored = Physics.Raycast(new Vector3(at.X, top, at.Z), -Vector3.UnitY, out var hit, 2f)
                && hit.Point.Y > MathF.Min(from.Y, to.Y) - 1f;
            // Each bare sample adds a stride and any floor resets the count, so ten in a row make
            // 2 m while two separate runs of five make only 1 m.
            run = floored ? 0f : run + Stride;
            longest = MathF.Max(longest, run);
        }
        return longest;
    }
}
