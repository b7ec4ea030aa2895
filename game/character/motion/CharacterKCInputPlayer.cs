namespace Game;

/// <summary>The player's wishes for one frame, filled by the player's input and read by the motor controller.</summary>
public sealed class CharacterKCInputPlayer : Component
{
    public float moveAxisForward;
    public float moveAxisRight;

    /// <summary>The gameplay camera's rotation in the world: moving forward means away from the camera.</summary>
    public Quaternion cameraRotation = Quaternion.Identity;

    /// <summary>The jump button went down this frame.</summary>
    public bool jumpDown;

    /// <summary>The jetpack button is held; flight is steered by the drag instead.</summary>
    public bool jetpackDown;

    public void Reset()
    {
        moveAxisForward = moveAxisRight = 0f;
        cameraRotation = Quaternion.Identity;
        jumpDown = jetpackDown = false;
    }
}
