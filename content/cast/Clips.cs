/*
 * Builds the keyed animation clips of a body and joins them into one state machine. The first read
 * of Controller runs MakeController, which calls the clip methods, declares the parameters and
 * wires the transitions; later reads return the same object. Clip methods write bone keys as pairs
 * of time and value, directly or through helpers that mirror a pose, wrap a cycle's keys or add
 * the hip height. Looping clips end on the pose they began with, while the jump, slap and scare
 * play once and leave their last pose through a transition's fade. A negative X turn swings a limb
 * forward.
 */
namespace Tumbletop.Content;

/// <summary>
/// The motions every body shares, keyed on the shared skeleton, and the controller that chooses among them from the
/// parameters the character rules write. The run bounces and squashes, the slap winds up before it lands, and a fright
/// throws the hands up.
/// </summary>
internal static class Clips
{
    /// <summary>Announced by the slap clip at the moment the hand lands.</summary>
    public const string HitEvent = "Hit";

    /// <summary>Announced by the run clip each time a foot comes down.</summary>
    public const string StepEvent = "Step";

    /// <summary>
    /// Resting height of the hip bone. Move keys carry whole positions, not offsets, so each hip
    /// key has this added in, by Up or by hand in Scare; a key without it would sink the body by
    /// half a unit.
    /// </summary>
    private const float Hips = 0.5f;

    /// <summary>
    /// Lazy runs the factory on the first read, and its default mode lets only one thread do so, so
    /// the clips are built once however many bodies ask.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_controller = new(MakeController);

    /// <summary>Shared by every animator of every skin: it holds no state of a playing body.</summary>
    public static AnimatorController Controller => s_controller.Value;

    public static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", 2f);
        clip.Move(Skeleton.Hips, (0f, Up(0f)), (1f, Up(-0.012f)), (2f, Up(0f)));
        clip.Scale(Skeleton.Spine, (0f, Vector3.One), (1f, new Vector3(1.02f, 0.98f, 1.02f)), (2f, Vector3.One));
        clip.Turn(Skeleton.Spine, (0f, new Vector3(2f, 0f, 0f)), (1f, new Vector3(4f, 0f, 0f)), (2f, new Vector3(2f, 0f, 0f)));
        clip.Turn(Skeleton.Head, (0f, new Vector3(0f, 0f, 3f)), (1f, new Vector3(-3f, 4f, -2f)), (2f, new Vector3(0f, 0f, 3f)));
        Both(clip, Skeleton.RightUpperArm, (0f, new Vector3(0f, 0f, 7f)), (1f, new Vector3(3f, 0f, 10f)), (2f, new Vector3(0f, 0f, 7f)));
        Both(clip, Skeleton.RightLowerArm, (0f, new Vector3(-12f, 0f, 0f)), (1f, new Vector3(-18f, 0f, 0f)), (2f, new Vector3(-12f, 0f, 0f)));
        Both(clip, Skeleton.RightUpperLeg, (0f, new Vector3(0f, 0f, 3f)), (2f, new Vector3(0f, 0f, 3f)));
        return clip;
    }

    /// <summary>Two steps a cycle, with the body in the air between them: it rises, squashes as a foot lands, and leans in.</summary>
    public static AnimationClip Run()
    {
        // The leg and arm helpers wrap their keys at this length, but the hip, spine and head keys
        // are plain times, so changing it means rescaling those by hand.
        const float cycle = 0.5f;
        var clip = new AnimationClip("Run", cycle);
        // The hips are lowest at 0, 0.25 and 0.5, when a leg reaches its forward key, and highest
        // midway between. The spine's squash and stretch use the same times, so the two must be
        // moved together.
        clip.Move(Skeleton.Hips, (0f, Up(-0.035f)), (0.125f, Up(0.05f)), (0.25f, Up(-0.035f)), (0.375f, Up(0.05f)), (0.5f, Up(-0.035f)));
        clip.Turn(Skeleton.Hips, (0f, new Vector3(0f, 9f, 0f)), (0.25f, new Vector3(0f, -9f, 0f)), (0.5f, new Vector3(0f, 9f, 0f)));
        clip.Turn(Skeleton.Spine, (0f, new Vector3(14f, -12f, 0f)), (0.125f, new Vector3(10f, 0f, 0f)),
            (0.25f, new Vector3(14f, 12f, 0f)), (0.375f, new Vector3(10f, 0f, 0f)), (0.5f, new Vector3(14f, -12f, 0f)));
        var squash = new Vector3(1.06f, 0.93f, 1.06f);
        var stretch = new Vector3(0.97f, 1.05f, 0.97f);
        clip.Scale(Skeleton.Spine, (0f, squash), (0.125f, stretch), (0.25f, squash), (0.375f, stretch), (0.5f, squash));
        clip.Turn(Skeleton.Head, (0f, new Vector3(-10f, 6f, 0f)), (0.125f, new Vector3(-6f, 0f, 0f)),
            (0.25f, new Vector3(-10f, -6f, 0f)), (0.375f, new Vector3(-6f, 0f, 0f)), (0.5f, new Vector3(-10f, 6f, 0f)));
        // The left leg runs half a cycle behind the right, and each arm takes the offset of the
        // opposite leg. At time 0 the right leg is forward at -42 and the left back at 36, while
        // the left arm is forward at -50 and the right back at 42.
        Stride(clip, Skeleton.RightUpperLeg, Skeleton.RightLowerLeg, 0f, cycle);
        Stride(clip, Skeleton.LeftUpperLeg, Skeleton.LeftLowerLeg, cycle / 2f, cycle);
        Swing(clip, Skeleton.RightUpperArm, Skeleton.RightLowerArm, cycle / 2f, cycle, 1f);
        Swing(clip, Skeleton.LeftUpperArm, Skeleton.LeftLowerArm, 0f, cycle, -1f);
        // One event for each landing, the right foot at 0 and the left at 0.25. The cycle's end
        // gets none, as it is the same moment as the next loop's start and would announce that
        // step twice.
        clip.Event(0f, StepEvent).Event(cycle / 2f, StepEvent);
        return clip;
    }

    /// <summary>
    /// A crouch at 0, a stretch at 0.12 and a tuck by 0.2. The legs are keyed one by one because
    /// the right thigh comes up to -70 while the left trails at 18; the arms rise alike, so Both
    /// serves them.
    /// </summary>
    public static AnimationClip Jump()
    {
        var clip = new AnimationClip("Jump", 0.35f, loops: false);
        clip.Move(Skeleton.Hips, (0f, Up(-0.05f)), (0.15f, Up(0.02f)), (0.35f, Up(0.04f)));
        clip.Scale(Skeleton.Spine, (0f, new Vector3(1.08f, 0.9f, 1.08f)), (0.12f, new Vector3(0.94f, 1.08f, 0.94f)),
            (0.35f, Vector3.One));
        clip.Turn(Skeleton.Spine, (0f, new Vector3(12f, 0f, 0f)), (0.2f, new Vector3(-6f, 0f, 0f)));
        clip.Turn(Skeleton.Head, (0f, new Vector3(0f, 0f, 0f)), (0.2f, new Vector3(-12f, 0f, 0f)));
        clip.Turn(Skeleton.RightUpperLeg, (0f, new Vector3(-20f, 0f, 0f)), (0.2f, new Vector3(-70f, 0f, 4f)));
        clip.Turn(Skeleton.RightLowerLeg, (0f, new Vector3(30f, 0f, 0f)), (0.2f, new Vector3(95f, 0f, 0f)));
        clip.Turn(Skeleton.LeftUpperLeg, (0f, new Vector3(-10f, 0f, 0f)), (0.2f, new Vector3(18f, 0f, -4f)));
        clip.Turn(Skeleton.LeftLowerLeg, (0f, new Vector3(30f, 0f, 0f)), (0.2f, new Vector3(45f, 0f, 0f)));
        Both(clip, Skeleton.RightUpperArm, (0f, new Vector3(20f, 0f, 20f)), (0.18f, new Vector3(-10f, 0f, 145f)));
        Both(clip, Skeleton.RightLowerArm, (0f, new Vector3(-30f, 0f, 0f)), (0.18f, new Vector3(-20f, 0f, 0f)));
        return clip;
    }

    /// <summary>Arms wheel and legs kick, so that a long drop reads from far away.</summary>
    public static AnimationClip Fall()
    {
        var clip = new AnimationClip("Fall", 0.6f);
        clip.Turn(Skeleton.Spine, (0f, new Vector3(-8f, 0f, 3f)), (0.3f, new Vector3(-10f, 0f, -3f)), (0.6f, new Vector3(-8f, 0f, 3f)));
        clip.Turn(Skeleton.Head, (0f, new Vector3(-15f, 0f, 4f)), (0.3f, new Vector3(-18f, 0f, -4f)), (0.6f, new Vector3(-15f, 0f, 4f)));
        // The arms are mirror images half a cycle apart: the right's key at 0.3, (25, 0, 160),
        // mirrored is the left's at 0. Both keeps the two sides in step, so it cannot make this
        // wheel.
        clip.Turn(Skeleton.RightUpperArm, (0f, new Vector3(-25f, 0f, 115f)), (0.3f, new Vector3(25f, 0f, 160f)), (0.6f, new Vector3(-25f, 0f, 115f)));
        clip.Turn(Skeleton.LeftUpperArm, (0f, new Vector3(25f, 0f, -160f)), (0.3f, new Vector3(-25f, 0f, -115f)), (0.6f, new Vector3(25f, 0f, -160f)));
        Both(clip, Skeleton.RightLowerArm, (0f, new Vector3(-30f, 0f, 0f)), (0.3f, new Vector3(-50f, 0f, 0f)), (0.6f, new Vector3(-30f, 0f, 0f)));
        clip.Turn(Skeleton.RightUpperLeg, (0f, new Vector3(-35f, 0f, 6f)), (0.3f, new Vector3(10f, 0f, 6f)), (0.6f, new Vector3(-35f, 0f, 6f)));
        clip.Turn(Skeleton.LeftUpperLeg, (0f, new Vector3(10f, 0f, -6f)), (0.3f, new Vector3(-35f, 0f, -6f)), (0.6f, new Vector3(10f, 0f, -6f)));
        clip.Turn(Skeleton.RightLowerLeg, (0f, new Vector3(60f, 0f, 0f)), (0.3f, new Vector3(25f, 0f, 0f)), (0.6f, new Vector3(60f, 0f, 0f)));
        clip.Turn(Skeleton.LeftLowerLeg, (0f, new Vector3(25f, 0f, 0f)), (0.3f, new Vector3(60f, 0f, 0f)), (0.6f, new Vector3(25f, 0f, 0f)));
        return clip;
    }

    /// <summary>Hand over hand, each knee coming up as the other hand reaches.</summary>
    public static AnimationClip Climb()
    {
        var clip = new AnimationClip("Climb", 0.8f);
        clip.Move(Skeleton.Hips, (0f, Up(0f)), (0.2f, Up(0.03f)), (0.4f, Up(0f)), (0.6f, Up(0.03f)), (0.8f, Up(0f)));
        clip.Turn(Skeleton.Spine, (0f, new Vector3(6f, 4f, 0f)), (0.4f, new Vector3(6f, -4f, 0f)), (0.8f, new Vector3(6f, 4f, 0f)));
        clip.Turn(Skeleton.Head, (0f, new Vector3(-14f, 0f, 0f)), (0.8f, new Vector3(-14f, 0f, 0f)));
        // The second call starts at 0.4, half the cycle, so one arm is at -175, its highest, as
        // the other is at -125, its lowest. The last argument, 1 or -1, tilts each arm to its own
        // side.
        Reach(clip, Skeleton.RightUpperArm, Skeleton.RightLowerArm, Skeleton.LeftUpperLeg, Skeleton.LeftLowerLeg, 0f, 1f);
        Reach(clip, Skeleton.LeftUpperArm, Skeleton.LeftLowerArm, Skeleton.RightUpperLeg, Skeleton.RightLowerLeg, 0.4f, -1f);
        return clip;
    }

    /// <summary>The hand goes back and up, the body coils, then all of it unwinds across the front.</summary>
    public static AnimationClip Slap()
    {
        var clip = new AnimationClip("Slap", 0.48f, loops: false);
        // The coil peaks at 0.18 with the spine at 38 degrees, then whips to -34 by 0.27, 72
        // degrees in 0.09 seconds, and follows through to -44. Other bones key their coil and blow
        // at the same two times, so they must be retimed together.
        clip.Turn(Skeleton.Spine, (0f, new Vector3(4f, 0f, 0f)), (0.18f, new Vector3(-6f, 38f, 0f)),
            (0.27f, new Vector3(10f, -34f, 0f)), (0.36f, new Vector3(8f, -44f, 0f)), (0.48f, new Vector3(3f, 0f, 0f)));
        clip.Scale(Skeleton.Spine, (0f, Vector3.One), (0.18f, new Vector3(1.05f, 0.95f, 1.05f)),
            (0.27f, new Vector3(0.95f, 1.07f, 0.95f)), (0.48f, Vector3.One));
        clip.Turn(Skeleton.Hips, (0f, Vector3.Zero), (0.18f, new Vector3(0f, 12f, 0f)), (0.27f, new Vector3(0f, -14f, 0f)), (0.48f, Vector3.Zero));
        clip.Turn(Skeleton.Head, (0f, Vector3.Zero), (0.18f, new Vector3(-4f, -30f, 0f)), (0.27f, new Vector3(0f, 20f, 0f)),
            (0.48f, Vector3.Zero));
        clip.Turn(Skeleton.RightUpperArm, (0f, new Vector3(0f, 0f, 8f)), (0.18f, new Vector3(20f, 40f, 100f)),
            (0.27f, new Vector3(-88f, -10f, 35f)), (0.36f, new Vector3(-70f, -20f, 10f)), (0.48f, new Vector3(0f, 0f, 8f)));
        clip.Turn(Skeleton.RightLowerArm, (0f, new Vector3(-12f, 0f, 0f)), (0.18f, new Vector3(-80f, 0f, 0f)),
            (0.27f, new Vector3(-8f, 0f, 0f)), (0.48f, new Vector3(-12f, 0f, 0f)));
        clip.Turn(Skeleton.LeftUpperArm, (0f, new Vector3(0f, 0f, -8f)), (0.18f, new Vector3(-35f, 0f, -35f)),
            (0.27f, new Vector3(30f, 0f, -25f)), (0.48f, new Vector3(0f, 0f, -8f)));
        clip.Turn(Skeleton.LeftLowerArm, (0f, new Vector3(-12f, 0f, 0f)), (0.18f, new Vector3(-60f, 0f, 0f)), (0.48f, new Vector3(-12f, 0f, 0f)));
        clip.Turn(Skeleton.RightUpperLeg, (0f, Vector3.Zero), (0.18f, new Vector3(8f, 0f, 6f)), (0.27f, new Vector3(-22f, 0f, 4f)), (0.48f, Vector3.Zero));
        clip.Turn(Skeleton.RightLowerLeg, (0f, Vector3.Zero), (0.18f, new Vector3(15f, 0f, 0f)), (0.27f, new Vector3(20f, 0f, 0f)), (0.48f, Vector3.Zero));
        clip.Turn(Skeleton.LeftUpperLeg, (0f, Vector3.Zero), (0.27f, new Vector3(16f, 0f, -4f)), (0.48f, Vector3.Zero));
        clip.Move(Skeleton.Hips, (0f, Up(0f)), (0.18f, Up(-0.04f)), (0.27f, Up(0.01f)), (0.48f, Up(0f)));
        // This time must match the key where the right arm is furthest forward, -88 degrees at
        // 0.27; move one without the other and the hit is announced before or after the hand is
        // seen to land.
        clip.Event(0.27f, HitEvent);
        return clip;
    }

    /// <summary>Holding someone up in front, leaning back under the weight, with a shuffling bob.</summary>
    public static AnimationClip Carry()
    {
        var clip = new AnimationClip("Carry", 0.8f);
        // The hips bob twice a cycle while the legs swap over and back once, which gives a bob to
        // each shuffled step.
        clip.Move(Skeleton.Hips, (0f, Up(-0.02f)), (0.2f, Up(0.01f)), (0.4f, Up(-0.02f)), (0.6f, Up(0.01f)), (0.8f, Up(-0.02f)));
        clip.Turn(Skeleton.Spine, (0f, new Vector3(-10f, 0f, 3f)), (0.4f, new Vector3(-10f, 0f, -3f)), (0.8f, new Vector3(-10f, 0f, 3f)));
        clip.Turn(Skeleton.RightUpperArm, (0f, new Vector3(-150f, 0f, 12f)), (0.4f, new Vector3(-155f, 0f, 16f)), (0.8f, new Vector3(-150f, 0f, 12f)));
        clip.Turn(Skeleton.LeftUpperArm, (0f, new Vector3(-155f, 0f, -16f)), (0.4f, new Vector3(-150f, 0f, -12f)), (0.8f, new Vector3(-155f, 0f, -16f)));
        Both(clip, Skeleton.RightLowerArm, (0f, new Vector3(-35f, 0f, 0f)), (0.8f, new Vector3(-35f, 0f, 0f)));
        clip.Turn(Skeleton.RightUpperLeg, (0f, new Vector3(-20f, 0f, 4f)), (0.4f, new Vector3(15f, 0f, 4f)), (0.8f, new Vector3(-20f, 0f, 4f)));
        clip.Turn(Skeleton.LeftUpperLeg, (0f, new Vector3(15f, 0f, -4f)), (0.4f, new Vector3(-20f, 0f, -4f)), (0.8f, new Vector3(15f, 0f, -4f)));
        Both(clip, Skeleton.RightLowerLeg, (0f, new Vector3(20f, 0f, 0f)), (0.4f, new Vector3(30f, 0f, 0f)), (0.8f, new Vector3(20f, 0f, 0f)));
        return clip;
    }

    /// <summary>Carrying someone piggyback: bent forward, hands behind.</summary>
    public static AnimationClip CarryBack()
    {
        var clip = new AnimationClip("CarryBack", 0.8f);
        clip.Move(Skeleton.Hips, (0f, Up(-0.03f)), (0.4f, Up(0f)), (0.8f, Up(-0.03f)));
        clip.Turn(Skeleton.Spine, (0f, new Vector3(24f, 0f, 0f)), (0.4f, new Vector3(20f, 0f, 0f)), (0.8f, new Vector3(24f, 0f, 0f)));
        // Tilts the head back by 22 degrees to undo the spine's forward 20 to 24, so the face
        // stays about level.
        clip.Turn(Skeleton.Head, (0f, new Vector3(-22f, 0f, 0f)), (0.8f, new Vector3(-22f, 0f, 0f)));
        Both(clip, Skeleton.RightUpperArm, (0f, new Vector3(35f, 0f, 20f)), (0.8f, new Vector3(35f, 0f, 20f)));
        Both(clip, Skeleton.RightLowerArm, (0f, new Vector3(-95f, 0f, 0f)), (0.8f, new Vector3(-95f, 0f, 0f)));
        clip.Turn(Skeleton.RightUpperLeg, (0f, new Vector3(-30f, 0f, 0f)), (0.4f, new Vector3(5f, 0f, 0f)), (0.8f, new Vector3(-30f, 0f, 0f)));
        clip.Turn(Skeleton.LeftUpperLeg, (0f, new Vector3(5f, 0f, 0f)), (0.4f, new Vector3(-30f, 0f, 0f)), (0.8f, new Vector3(5f, 0f, 0f)));
        Both(clip, Skeleton.RightLowerLeg, (0f, new Vector3(30f, 0f, 0f)), (0.8f, new Vector3(30f, 0f, 0f)));
        return clip;
    }

    /// <summary>Held up by someone else: kicking and waving to be let down.</summary>
    public static AnimationClip Carried()
    {
        var clip = new AnimationClip("Carried", 0.5f);
        clip.Turn(Skeleton.Spine, (0f, new Vector3(-6f, 0f, 5f)), (0.25f, new Vector3(-6f, 0f, -5f)), (0.5f, new Vector3(-6f, 0f, 5f)));
        clip.Turn(Skeleton.Head, (0f, new Vector3(-10f, 0f, -10f)), (0.25f, new Vector3(-10f, 0f, 10f)), (0.5f, new Vector3(-10f, 0f, -10f)));
        // The two sides trade poses every 0.25 seconds, one arm at 140 degrees as the other is at
        // 95, so arms and thighs are keyed singly and only the knees use Both.
        clip.Turn(Skeleton.RightUpperArm, (0f, new Vector3(-20f, 0f, 140f)), (0.25f, new Vector3(-20f, 0f, 95f)), (0.5f, new Vector3(-20f, 0f, 140f)));
        clip.Turn(Skeleton.LeftUpperArm, (0f, new Vector3(-20f, 0f, -95f)), (0.25f, new Vector3(-20f, 0f, -140f)), (0.5f, new Vector3(-20f, 0f, -95f)));
        clip.Turn(Skeleton.RightUpperLeg, (0f, new Vector3(-45f, 0f, 0f)), (0.25f, new Vector3(15f, 0f, 0f)), (0.5f, new Vector3(-45f, 0f, 0f)));
        clip.Turn(Skeleton.LeftUpperLeg, (0f, new Vector3(15f, 0f, 0f)), (0.25f, new Vector3(-45f, 0f, 0f)), (0.5f, new Vector3(15f, 0f, 0f)));
        Both(clip, Skeleton.RightLowerLeg, (0f, new Vector3(50f, 0f, 0f)), (0.25f, new Vector3(20f, 0f, 0f)), (0.5f, new Vector3(50f, 0f, 0f)));
        return clip;
    }

    /// <summary>A leap back with the hands thrown up, then a shiver.</summary>
    public static AnimationClip Scare()
    {
        var clip = new AnimationClip("Scare", 0.8f, loops: false);
        // Up leaves z at zero, so the keys that also go back are written out whole: the hips leap
        // to 0.66 high and 0.1 back, then land at 0.47 and 0.14 back. The clip ends there, and the
        // fade to Locomotion brings them home.
        clip.Move(Skeleton.Hips, (0f, Up(0f)), (0.12f, new Vector3(0f, Hips + 0.16f, -0.1f)), (0.3f, new Vector3(0f, Hips - 0.03f, -0.14f)),
            (0.8f, new Vector3(0f, Hips - 0.02f, -0.14f)));
        clip.Turn(Skeleton.Spine, (0f, Vector3.Zero), (0.12f, new Vector3(-18f, 0f, 0f)), (0.4f, new Vector3(-14f, 0f, 3f)),
            (0.5f, new Vector3(-14f, 0f, -3f)), (0.6f, new Vector3(-14f, 0f, 3f)), (0.7f, new Vector3(-14f, 0f, -3f)), (0.8f, new Vector3(-12f, 0f, 0f)));
        clip.Scale(Skeleton.Spine, (0f, Vector3.One), (0.12f, new Vector3(0.9f, 1.12f, 0.9f)), (0.3f, Vector3.One));
        clip.Turn(Skeleton.Head, (0f, Vector3.Zero), (0.12f, new Vector3(-22f, 0f, 0f)), (0.8f, new Vector3(-16f, 0f, 0f)));
        Both(clip, Skeleton.RightUpperArm, (0f, new Vector3(0f, 0f, 8f)), (0.12f, new Vector3(-25f, 0f, 160f)), (0.8f, new Vector3(-30f, 0f, 150f)));
        Both(clip, Skeleton.RightLowerArm, (0f, new Vector3(-12f, 0f, 0f)), (0.12f, new Vector3(-50f, 0f, 0f)), (0.8f, new Vector3(-60f, 0f, 0f)));
        Both(clip, Skeleton.RightUpperLeg, (0f, Vector3.Zero), (0.12f, new Vector3(-10f, 0f, 24f)), (0.8f, new Vector3(-6f, 0f, 20f)));
        Both(clip, Skeleton.RightLowerLeg, (0f, Vector3.Zero), (0.12f, new Vector3(30f, 0f, 0f)), (0.8f, new Vector3(12f, 0f, 0f)));
        return clip;
    }

    private static AnimatorController MakeController()
    {
        // Transitions refer to these parameters by name, so a rename here has to be repeated in
        // the When calls below and wherever the values are written.
        var controller = new AnimatorController("Character")
            .Float("VelocityX").Float("VelocityZ").Float("ClimbY")
            .Bool("Jumping").Bool("JumpingDouble").Bool("Climbing").Bool("Win").Bool("SlashEnd")
            .Bool("PoseBack").Bool("Hug").Bool("HugBack").Bool("PoseFront").Bool("Slap").Bool("JumpScare")
            .Bool("Run").Bool("Chase");
        var idle = Idle();
        var run = Run();
        // One Run clip stands at both ends, so moving backwards plays the same run. Idle at both 0
        // and 0.15 keeps slow forward movement in plain idle; below 0 there is no such band, and
        // the run mixes in at once.
        var moving = controller.Blend("Locomotion", "VelocityZ", (-1f, run), (0f, idle), (0.15f, idle), (1f, run));
        controller.DefaultState = moving;
        var jump = controller.State("Jump", Jump());
        var fall = controller.State("Fall", Fall());
        var climb = controller.State("Climb", Climb());
        var slap = controller.State("Slap", Slap());
        var carry = controller.State("Carry", Carry());
        var carryBack = controller.State("CarryBack", CarryBack());
        var carried = controller.State("Carried", Carried());
        var scare = controller.State("Scare", Scare());

        // These four states can be entered from whichever state is playing. The short fades of
        // 0.06 and 0.05 let the scare's 0.12 second leap and the slap's 0.18 second wind-up be
        // seen instead of blended away.
        controller.FromAny(climb).When("Climbing").Fade(0.12f);
        controller.FromAny(scare).When("JumpScare").Fade(0.06f);
        controller.FromAny(slap).When("Slap").Fade(0.05f);
        controller.FromAny(carried).When("PoseFront").Fade(0.15f);
        controller.FromAny(carried).When("PoseBack").Fade(0.15f);
        climb.To(moving).When("Climbing", false).Fade(0.15f);
        moving.To(jump).When("Jumping").Fade(0.08f);
        moving.To(carry).When("Hug").Fade(0.2f);
        moving.To(carryBack).When("HugBack").Fade(0.2f);
        jump.To(moving).When("Jumping", false).Fade(0.1f);
        // Fall is entered only from Jump, once that clip has played to its end with Jumping still
        // set. If the flag drops sooner, the transition above goes straight back to Locomotion.
        jump.To(fall).AfterExitTime(1f).Fade(0.25f);
        fall.To(moving).When("Jumping", false).Fade(0.1f);
        // A slap or fright plays out whole, and hands back only once its flag has dropped, so it is not begun again.
        slap.To(moving).AfterExitTime(1f).When("Slap", false).Fade(0.12f);
        scare.To(moving).AfterExitTime(1f).When("JumpScare", false).Fade(0.25f);
        carry.To(moving).When("Hug", false).Fade(0.2f);
        carryBack.To(moving).When("HugBack", false).Fade(0.2f);
        // Either pose flag leads into this state, but both must be down to leave it, since all the
        // conditions on a transition have to hold.
        carried.To(moving).When("PoseFront", false).When("PoseBack", false).Fade(0.2f);
        return controller;
    }

    /// <summary>
    /// Turns a rise from rest into a whole hip position: -0.035 gives (0, 0.465, 0).
    /// </summary>
    private static Vector3 Up(float rise) => new(0f, Hips + rise, 0f);

    /// <summary>Keys a right-side bone, and its left twin mirrored across the body.</summary>
    private static void Both(AnimationClip clip, string rightBone, params ReadOnlySpan<(float Time, Vector3 Angles)> keys)
    {
        clip.Turn(rightBone, keys);
        // Mirroring keeps the X turn, which swings forward and back, and negates Y and Z: (20, 0,
        // 20) on the right becomes (20, 0, -20) on the left. Times are unchanged, so both sides
        // move together.
        var mirrored = new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            mirrored[i] = (keys[i].Time, new Vector3(keys[i].Angles.X, -keys[i].Angles.Y, -keys[i].Angles.Z));
        // The twin is found by name, so the bone passed in must have "Right" in its name;
        // otherwise Replace returns it unchanged and the mirrored keys go to the same bone.
        clip.Turn(rightBone.Replace("Right", "Left"), mirrored);
    }

    /// <summary>A leg's stride: forward at the foot's landing, back as it pushes off, the knee folding as it swings through.</summary>
    private static void Stride(AnimationClip clip, string upper, string lower, float offset, float cycle)
    {
        // The four poses lie a quarter cycle apart: landing, passing under the body, push-off and
        // swing through. The knee folds most, to 95, in the last, as the thigh comes back through
        // 0.
        clip.Turn(upper, Keys(offset, cycle, [-42f, -10f, 36f, 0f], angle => new Vector3(angle, 0f, 0f)));
        clip.Turn(lower, Keys(offset, cycle, [12f, 22f, 45f, 95f], angle => new Vector3(angle, 0f, 0f)));
    }

    /// <summary>An arm's swing against its leg, elbow bent, a little out from the side.</summary>
    private static void Swing(AnimationClip clip, string upper, string lower, float offset, float cycle, float side)
    {
        clip.Turn(upper, Keys(offset, cycle, [-50f, -15f, 42f, 10f], angle => new Vector3(angle, 0f, 10f * side)));
        clip.Turn(lower, Keys(offset, cycle, [-80f, -60f, -40f, -60f], angle => new Vector3(angle, 0f, 0f)));
    }

    /// <summary>
    /// Evenly spaced poses of a cycle, the first at an offset into it, put in time order with a key at each end of the
    /// cycle where the poses on either side of the seam meet, so that the loop joins without a jump.
    /// </summary>
    private static (float, Vector3)[] Keys(float offset, float cycle, float[] angles, Func<float, Vector3> pose)
    {
        // Needs at least one angle, as the first and last points are read below. For the left leg
        // in Run, offset 0.25 and cycle 0.5 give times 0.25, 0.375, 0 and 0.125, and the closing
        // key at 0.5 makes five.
        var points = new List<(float Time, Vector3 Angles)>();
        for (var i = 0; i < angles.Length; i++)
            points.Add((Maths.Repeat(offset + i * cycle / angles.Length, cycle), pose(angles[i])));
        // Wrapping leaves the poses out of time order, and the seam needs the earliest and latest,
        // which are neighbours across the loop's end.
        points.Sort((a, b) => a.Time.CompareTo(b.Time));
        var (last, first) = (points[^1], points[0]);
        // A pose at 0, give or take rounding, is itself the seam. Otherwise the seam is blended
        // from its neighbours: times 0.1, 0.3, 0.5 and 0.7 in a cycle of 0.8 give (0.8 - 0.7) /
        // (0.1 + 0.8 - 0.7) = 0.5, midway from last to first. Callers here pass four angles and an
        // offset of zero or half a cycle, so they take the first case.
        var seam = first.Time <= 1e-5f
            ? first.Angles
            : Vector3.Lerp(last.Angles, first.Angles, (cycle - last.Time) / (first.Time + cycle - last.Time));
        if (first.Time > 1e-5f)
            points.Insert(0, (0f, seam));
        points.Add((cycle, seam));
        return [.. points];
    }

    /// <summary>Both hands take turns reaching up a rung, each with the opposite knee.</summary>
    private static void Reach(
        AnimationClip clip, string upperArm, string lowerArm, string upperLeg, string lowerLeg, float offset, float side)
    {
        // Must equal the length of the Climb clip, since the keys are wrapped and closed at this
        // time.
        const float cycle = 0.8f;
        clip.Turn(upperArm, Keys(offset, cycle, [-175f, -160f, -125f, -150f], angle => new Vector3(angle, 0f, 12f * side)));
        clip.Turn(lowerArm, Keys(offset, cycle, [-15f, -35f, -75f, -45f], angle => new Vector3(angle, 0f, 0f)));
        clip.Turn(upperLeg, Keys(offset, cycle, [-75f, -55f, -20f, -45f], angle => new Vector3(angle, 0f, 0f)));
        clip.Turn(lowerLeg, Keys(offset, cycle, [95f, 80f, 30f, 60f], angle => new Vector3(angle, 0f, 0f)));
    }
}
