namespace Marrow.Core;

public static class ExtensionsAnimator
{
    /// <summary>
    /// The length in seconds of the first clip of this name among those the animator's controller plays; 0 when
    /// there is none, or no controller.
    /// </summary>
    public static float GetLength(this Animator animator, string clipName) => animator.ClipLength(clipName);
}
