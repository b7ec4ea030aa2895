/*
 * Checks that copying a scene object and creating one from a template give a fully wired object.
 * Holder carries one field for each kind of data a copy must handle, and the first test compares
 * original and copy field by field. Probe reports its position from Wake, so the second test sees
 * the state at that moment.
 */
namespace Tumbletop.Tests;

public sealed class CopyTests
{
    private sealed class Holder : Component
    {
        internal Transform? _hand;
        internal Holder? _partner;
        internal List<Transform> _fingers = [];
        internal float _reach = 1f;
        public int Count;

        /// <summary>
        /// Left out of a copy, so the twin keeps the default 0 although the original holds 7.
        /// </summary>
        [NotCopied]
        internal int _hits;
    }

    [Fact]
    public void A_copy_keeps_authored_values_and_points_inside_itself()
    {
        using var run = new TestRun();
        var outsider = new SceneObject("outsider").Add(new Holder());
        var original = new SceneObject("body");
        var hand = original.AddChild("hand", new Vector3(0.5f, 1f, 0f));
        var holder = original.Add(new Holder
        {
            _hand = hand.Transform,
            _partner = outsider,
            _fingers = [hand.Transform],
            _reach = 2.5f,
            Count = 3,
            _hits = 7,
        });

        // Moves only the root. The hand sits at (0.5, 1, 0) under it, hence (10.5, 1, 0) below.
        var copy = original.Copy(prepare: made => made.Transform.Position = new Vector3(10f, 0f, 0f));
        var twin = copy.Require<Holder>();

        Assert.NotSame(holder, twin);
        Assert.Same(copy.FindChild("hand")!.Transform, twin._hand);
        Assert.Same(twin._hand, twin._fingers[0]);
        Assert.NotSame(holder._fingers, twin._fingers);
        // The outsider is not part of the copied tree, so the reference still points to the same
        // object.
        Assert.Same(outsider, twin._partner);
        Assert.Equal((2.5f, 3, 0), (twin._reach, twin.Count, twin._hits));
        Assert.Equal(new Vector3(10.5f, 1f, 0f), twin._hand!.Position);
    }

    [Fact]
    public void A_template_builds_its_object_at_a_pose_before_it_wakes()
    {
        using var run = new TestRun();
        Vector3? seenAtWake = null;
        var template = new Template<Probe>("probe", made => made.Add(new Probe { _seen = p => seenAtWake = p }));

        var probe = template.Create(new Vector3(1f, 2f, 3f), Quaternion.Identity);

        Assert.Equal(new Vector3(1f, 2f, 3f), seenAtWake);
        Assert.Equal("probe", probe.Object.Name);
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// Must be set before Wake, which calls it without a null check; the template sets it while
        /// building.
        /// </summary>
        internal Action<Vector3> _seen = null!;

        protected override void Wake() => _seen(Transform.Position);
    }
}
