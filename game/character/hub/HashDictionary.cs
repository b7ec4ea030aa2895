/*
 * Turns the animator's parameter names into integer hashes when the class is first initialised and
 * keeps them in read-only fields. Callers pass the field instead of the text, so each string must
 * match the animator's own parameter name.
 */
namespace Game;

/// <summary>The animator parameters the rules write, hashed once so that a frame never hashes a name.</summary>
public static class HashDictionary
{
    public static readonly int velocityX = Animator.Hash("VelocityX");
    public static readonly int velocityZ = Animator.Hash("VelocityZ");
    public static readonly int climbY = Animator.Hash("ClimbY");
    public static readonly int jumping = Animator.Hash("Jumping");
    public static readonly int jumpingDouble = Animator.Hash("JumpingDouble");
    public static readonly int climbing = Animator.Hash("Climbing");
    public static readonly int win = Animator.Hash("Win");
    /// <summary>
    /// The one field whose name differs from its string: the parameter is SlashEnd, and changing
    /// the string to match the field would hash another name.
    /// </summary>
    public static readonly int block = Animator.Hash("SlashEnd");
    public static readonly int poseBack = Animator.Hash("PoseBack");
    public static readonly int hug = Animator.Hash("Hug");
    public static readonly int hugBack = Animator.Hash("HugBack");
    public static readonly int poseFront = Animator.Hash("PoseFront");
    public static readonly int slap = Animator.Hash("Slap");
    public static readonly int jumpScare = Animator.Hash("JumpScare");
}
