using Game;

namespace Tumbletop.Tests.Characters;

/// <summary>
/// The yard's stand-in for the player's rig: it reads the keys and the pointer as the rig does, feeds the player's
/// controller, and notes what the character's rules asked of the HUD and the camera.
/// </summary>
internal sealed class YardRig : Component, IPlayerRig
{
    public Character Player = null!;
    public CharacterKCInputPlayer Input = null!;
    public int GoBackPopups;
    public float LastCooldown;
    public float LastHugCooldown;
    public bool ButtonsShown = true;
    public Transform? Followed;

    /// <summary>The player's velocity after each physics step, oldest first.</summary>
    public readonly List<Vector3> Steps = [];

    private Vector2 _pressedAt;
    private bool _isDragging;

    public Transform Root => Transform;

    public Vector3 DragDirection { get; private set; }

    public void OpenPopupGoBack() => GoBackPopups++;

    public void Cooldown(float seconds) => LastCooldown = seconds;

    public void CooldownHug(float seconds) => LastHugCooldown = seconds;

    public void ActiveButtonUI(bool active) => ButtonsShown = active;

    public void FollowCamera(Transform target) => Followed = target;

    protected override void Wake()
    {
        PlayerRig.Announce(this);
        Input = Object.Add<CharacterKCInputPlayer>();
    }

    protected override void Teardown() => PlayerRig.Withdraw(this);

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

    protected override void FixedUpdate() => Steps.Add(Player.motor!.BaseVelocity);

    protected override void Update()
    {
        ReadDrag();
        Input.moveAxisRight = Engine.Input.Read(Axis.Horizontal);
        Input.moveAxisForward = Engine.Input.Read(Axis.Vertical);
        Input.cameraRotation = Quaternion.Identity;
        Input.jumpDown = Engine.Input.WasPressed(Key.Space);
        if (Player.Controller is { Enabled: true } controller)
            controller.SetInputs(Input);
    }

    /// <summary>A press on the right half of the screen steers by the way it is dragged.</summary>
    private void ReadDrag()
    {
        var pointer = Engine.Input.PointerPosition;
        if (Engine.Input.WasPointerPressed && pointer.X > Display.Width / 2f)
            (_pressedAt, _isDragging) = (pointer, true);
        if (!Engine.Input.IsPointerHeld)
            _isDragging = false;
        var drag = pointer - _pressedAt;
        DragDirection = _isDragging && drag.Normalized is var unit ? new Vector3(unit.X, unit.Y, 0f) : Vector3.Zero;
    }
}
