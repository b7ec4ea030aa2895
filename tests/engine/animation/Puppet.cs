namespace Tumbletop.Tests;

/// <summary>A body of three bones under an animator, and clips whose poses are easy to read.</summary>
internal sealed class Puppet
{
    public Puppet(AnimatorController controller)
    {
        Body = new SceneObject("Body");
        Hips = Body.AddChild("Hips", new Vector3(0f, 1f, 0f));
        Spine = Hips.AddChild("Spine", new Vector3(0f, 0.3f, 0f));
        Arm = Spine.AddChild("RightLowerArm", new Vector3(0.4f, 0f, 0f));
        Animator = Body.Add(new Animator { Controller = controller });
    }

    public SceneObject Body { get; }
    public SceneObject Hips { get; }
    public SceneObject Spine { get; }
    public SceneObject Arm { get; }
    public Animator Animator { get; }

    public float HipsHeight => Hips.Transform.LocalPosition.Y;

    /// <summary>Holds the hips at one height for a second.</summary>
    public static AnimationClip Still(string name, float height, bool loops = true) =>
        new AnimationClip(name, 1f, loops).Move("Hips", Interpolation.Linear, (0f, Up(height)), (1f, Up(height)));

    /// <summary>Raises the hips from one height to another in a second, steadily.</summary>
    public static AnimationClip Rise(string name, float from, float to, bool loops = true) =>
        new AnimationClip(name, 1f, loops).Move("Hips", Interpolation.Linear, (0f, Up(from)), (1f, Up(to)));

    public static Vector3 Up(float height) => new(0f, height, 0f);
}
