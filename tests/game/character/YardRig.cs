using Game;

namespace Tumbletop.Tests.Characters;

/// <summary>
/// Beside the player's real rig and its input, it notes what the character's rules ask of the HUD and the camera,
/// and the player's velocity after each physics step.
/// </summary>
internal sealed class YardRig : Component, IPlayerRig
{
    public Character Player = null!;
    public PlayerControl Control = null!;
    public int GoBackPopups;
    public float LastCooldown;
    public float LastHugCooldown;
    public bool ButtonsShown = true;
    public Transform? Followed;

    /// <summary>The player's velocity after each physics step, oldest first.</summary>
    public readonly List<Vector3> Steps = [];

    public Transform Root => Transform;

    public Vector3 DragDirection => Control.delta;

    public void OpenPopupGoBack() => GoBackPopups++;

    public void Cooldown(float seconds) => LastCooldown = seconds;

    public void CooldownHug(float seconds) => LastHugCooldown = seconds;

    public void ActiveButtonUI(bool active) => ButtonsShown = active;

    public void FollowCamera(Transform target) => Followed = target;

    // It speaks after the real rig on its object has announced itself, so the requests come here to be noted.
    protected override void Wake() => PlayerRig.Announce(this);

    protected override void Teardown() => PlayerRig.Withdraw(this);

    protected override void FixedUpdate() => Steps.Add(Player.motor!.BaseVelocity);

    /// <summary>How many times the player took off with at least a jump's speed since a step of the record.</summary>
    public int TakeOffsSince(int step, float speed = 10.5f)
    {
        var count = 0;
        for (var i = Math.Max(step, 1); i < Steps.Count; i++)
            count += Steps[i].Y >= speed && Steps[i - 1].Y < speed ? 1 : 0;
        return count;
    }

    /// <summary>The highest upward speed since a step of the record.</summary>
    public float TopSpeedSince(int step)
    {
        var top = float.NegativeInfinity;
        for (var i = step; i < Steps.Count; i++)
            top = MathF.Max(top, Steps[i].Y);
        return top;
    }
}
