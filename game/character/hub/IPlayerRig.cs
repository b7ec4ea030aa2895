namespace Game;

/// <summary>
/// What a character's rules ask of the player's rig: its HUD, its camera and where the player's character hangs.
/// The rig announces itself through <see cref="PlayerRig"/>; while there is none, each request is skipped.
/// </summary>
public interface IPlayerRig
{
    /// <summary>Where the player's character belongs in the hierarchy when nobody carries it.</summary>
    Transform Root { get; }

    /// <summary>A unit direction while the look side of the screen is dragged, zero otherwise: it pitches a flight.</summary>
    Vector3 DragDirection { get; }

    void OpenPopupGoBack();

    /// <summary>Shows the slap button filling up over the cooldown.</summary>
    void Cooldown(float seconds);

    void CooldownHug(float seconds);

    /// <summary>Shows or hides the hug, action and slap buttons.</summary>
    void ActiveButtonUI(bool active);

    /// <summary>Points the follow camera at something: the ragdoll while knocked down, the character after.</summary>
    void FollowCamera(Transform target);
}

/// <summary>The player's rig in this scene, if one has announced itself.</summary>
public static class PlayerRig
{
    static PlayerRig() => Run.ClearOnEnd(() => Current = null);

    public static IPlayerRig? Current { get; private set; }

    public static void Announce(IPlayerRig rig) => Current = rig;

    /// <summary>Forgets the rig, if it is still the one announced.</summary>
    public static void Withdraw(IPlayerRig rig)
    {
        if (Current == rig)
            Current = null;
    }
}
