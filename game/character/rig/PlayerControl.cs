using Marrow.Core;

namespace Game;

/// <summary>
/// Turns the on-screen controls, with the keyboard behind them, into the player's wishes for each frame, and turns
/// the follow camera late in the frame. Other rules freeze the player's input by disabling it.
/// </summary>
public sealed class PlayerControl : Component
{
    /// <summary>Below this a press and the pointer are at one place, and there is no direction.</summary>
    private const float SamePlace = 0.00001f;

    internal float _lookSensitive = 6f;

    /// <summary>
    /// A look-pad drag is a distance, the arrow keys a rate: an inch of drag turns the camera as far as the full arrow
    /// held this long, whatever the frame rate.
    /// </summary>
    internal float _dragAxisSecondsPerInch = 0.3f;

    private readonly CharacterKCInputPlayer _input = new();
    private bool _useMobileControl;
    private bool _inputActionDown;
    private bool _inputSkillDown;
    private bool _inputActionConsumed = true;
    private float _inputLookX;
    private float _inputLookY;
    private float _inputMoveX;
    private float _inputMoveY;
    private InteractableObject? _interactableObject;
    private Vector3 _delta;
    private bool _isStarted;

    /// <summary>Where the present press began, in pixels.</summary>
    public Vector3 posClick;

    /// <summary>The present press began on the right half of the screen.</summary>
    public bool isClick;

    public float inputLookY => _inputLookY;

    /// <summary>The action control is held down.</summary>
    public bool IsActionHeld => _inputActionDown;
    public bool useMobileControl => _useMobileControl;

    /// <summary>The unit direction of a drag begun on the right half of the screen, zero otherwise: it pitches a flight.</summary>
    public Vector3 delta => _delta;

    /// <summary>The wishes handed to the motor controller this frame.</summary>
    public CharacterKCInputPlayer Inputs => _input;

    /// <summary>The usable object in reach, if any.</summary>
    public InteractableObject? InteractableObject => _interactableObject;

    public void SetEnabled(bool enabled) => Enabled = enabled;

    /// <summary>Lets go of everything at once: no move, no look, no jump waiting.</summary>
    public void ResetInput()
    {
        _input.Reset();
        (_inputMoveX, _inputMoveY, _inputLookX, _inputLookY) = (0f, 0f, 0f, 0f);
        _inputActionDown = false;
        _inputActionConsumed = true;
        PlayerCharacter?.Controller?.SetInputs(_input);
    }

    public void UILook_EventDrag(PointerEvent e)
    {
        var dotsPerInch = Display.DotsPerInch > 0f ? Display.DotsPerInch : 160f;
        _inputLookX = e.Delta.X / dotsPerInch;
        _inputLookY = e.Delta.Y / dotsPerInch;
    }

    public void UILook_EventDragEnd(PointerEvent e) => (_inputLookX, _inputLookY) = (0f, 0f);

    public void UIAction_EventDown()
    {
        _inputActionConsumed = false;
        _inputActionDown = true;
    }

    public void UIAction_EventUp() => _inputActionDown = false;

    public void UISkillEventDown() => _inputSkillDown = true;

    /// <summary>
    /// Remembers what came into reach; going out of reach forgets only that same object, since stepping from one
    /// reach straight into the next may hear the new one first.
    /// </summary>
    public void EventBus_Player_Interactable(Event_Player_InteractacbleObject e)
    {
        if (!e.IsAvalable && _interactableObject is not null && e.InteractableObject != _interactableObject)
            return;
        _interactableObject = e.IsAvalable ? e.InteractableObject : null;
        Player.Instance?.GUI?.ActiveObjSkill(e.IsAvalable);
    }

    public void Character_EventDie() => _input.Reset();

    protected override void Wake() => EventBus<Event_Player_InteractacbleObject>.Subscribe(EventBus_Player_Interactable);

    protected override void Start()
    {
        _isStarted = true;
        _useMobileControl = true;
        if (PlayerCharacter is { } character)
            character.eventDie += Character_EventDie;
        Init();
    }

    protected override void Update() => HandleCharacterInput();

    protected override void LateUpdate() => HandleCameraInput();

    protected override void OnAppFocus(bool focused) => _input.Reset();

    protected override void Teardown()
    {
        EventBus<Event_Player_InteractacbleObject>.Unsubscribe(EventBus_Player_Interactable);
        if (_isStarted && PlayerCharacter is { } character)
            character.eventDie -= Character_EventDie;
    }

    private static Character? PlayerCharacter => Player.Instance?.Character;

    private void Init()
    {
        if (Player.Instance?.GUI is not { } gui)
            return;
        if (gui.ObjLook?.Get<UIPointerDrag>() is { } look)
        {
            look.eventDrag += UILook_EventDrag;
            look.eventDragEnd += UILook_EventDragEnd;
        }
        if (gui.ObjAction?.Get<UIPointerClick>() is { } action)
        {
            action.eventDown += UIAction_EventDown;
            action.eventUp += UIAction_EventUp;
        }
        if (gui.ObjSkill?.Get<UIPointerClick>() is { } skill)
            skill.eventDown += UISkillEventDown;
    }

    private void HandleCharacterInput()
    {
        if (_inputSkillDown && _interactableObject is not null && PlayerCharacter is { } user)
            _interactableObject.Interact(user);
        _inputSkillDown = false;

        var joystick = Player.Instance?.GUI?.JoystickMove;
        _inputMoveX = joystick?.Horizontal ?? 0f;
        _inputMoveY = joystick?.Vertical ?? 0f;
        if (_inputMoveX == 0f)
            _inputMoveX = Input.Read(Axis.Horizontal);
        if (_inputMoveY == 0f)
            _inputMoveY = Input.Read(Axis.Vertical);

        if (Input.WasPressed(Key.Space))
        {
            _inputActionConsumed = false;
            _inputActionDown = true;
        }

        _input.moveAxisForward = _inputMoveY;
        _input.moveAxisRight = _inputMoveX;
        _input.jetpackDown = false;
        _input.jumpDown = !_inputActionConsumed;
        _inputActionConsumed = true;
        if (Player.Instance?.CameraManager?.cameraTransform is { } camera)
            _input.cameraRotation = camera.Rotation;
        PlayerCharacter?.Controller?.SetInputs(_input);

        TrackPointer();
    }

    private void TrackPointer()
    {
        var pointer = new Vector3(Input.PointerPosition, 0f);
        if (Input.WasPointerPressed)
        {
            posClick = pointer;
            isClick = pointer.X >= Display.Width / 2;
            return;
        }
        if (Input.WasPointerReleased)
        {
            isClick = false;
            _delta = Vector3.Zero;
            return;
        }
        if (Input.IsPointerHeld && isClick)
        {
            var drag = pointer - posClick;
            _delta = drag.Length() <= SamePlace ? Vector3.Zero : Vector3.Normalize(drag);
        }
    }

    private void HandleCameraInput()
    {
        var frame = Clock.Delta > 0f ? Clock.Delta : Clock.RealDelta;
        var lookX = _inputLookX != 0f && frame > 0f ? _inputLookX * _dragAxisSecondsPerInch / frame : Input.Read(Axis.HorizontalArrow);
        var lookY = _inputLookY != 0f && frame > 0f ? _inputLookY * _dragAxisSecondsPerInch / frame : Input.Read(Axis.VerticalArrow);
        (_inputLookX, _inputLookY) = (0f, 0f);
        Player.Instance?.CameraManager?.UpdateInput(new Vector3(lookX * _lookSensitive, lookY * _lookSensitive, 0f));
    }
}
