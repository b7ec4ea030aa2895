namespace Tumbletop.Engine;

public enum Key
{
    W, A, S, D, C, Space, Left, Right, Up, Down, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6,
    Escape, Enter, E, F, Q, R, Shift, Tab, Backspace,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>Two keys that read as one number from -1 to 1.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
    HorizontalArrow,
    VerticalArrow,
}

/// <summary>
/// The keyboard and the pointer as they stand for this frame. The host feeds changes in at any time; a press and
/// its release never fall into the same frame, so the quickest tap is still seen.
/// </summary>
public static class Input
{
    private const ulong PointerBit = 1ul << 63;

    private static readonly Queue<(ulong Bit, Vector2 Pointer)> s_changes = [];
    private static ulong s_fed;
    private static ulong s_held;
    private static ulong s_changed;
    private static Vector2 s_fedPointer;
    private static float s_fedWheel;

    static Input() => Run.ClearOnEnd(() =>
    {
        s_changes.Clear();
        (s_fed, s_held, s_changed, s_fedPointer, s_fedWheel) = (0, 0, 0, default, 0f);
        (PointerPosition, Wheel) = (default, 0f);
    });

    /// <summary>In pixels from the bottom left of the display.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static bool IsPointerHeld => (s_held & PointerBit) != 0;
    public static bool WasPointerPressed => (s_held & s_changed & PointerBit) != 0;
    public static bool WasPointerReleased => (~s_held & s_changed & PointerBit) != 0;

    /// <summary>Notches turned this frame, positive away from the user.</summary>
    public static float Wheel { get; private set; }

    public static bool IsHeld(Key key) => (s_held & BitOf(key)) != 0;

    public static bool WasPressed(Key key) => (s_held & s_changed & BitOf(key)) != 0;

    public static float Read(Axis axis) => axis switch
    {
        Axis.Horizontal => Between(Key.A, Key.D),
        Axis.Vertical => Between(Key.S, Key.W),
        Axis.HorizontalArrow => Between(Key.Left, Key.Right),
        _ => Between(Key.Down, Key.Up),
    };

    public static void FeedKey(Key key, bool isDown) => Feed(BitOf(key), isDown);

    public static void FeedPointer(Vector2 position, bool isDown)
    {
        s_fedPointer = position;
        Feed(PointerBit, isDown);
    }

    public static void FeedWheel(float notches) => s_fedWheel += notches;

    internal static void BeginFrame()
    {
        (Wheel, s_fedWheel, s_changed) = (s_fedWheel, 0f, 0);
        PointerPosition = s_fedPointer;
        while (s_changes.TryPeek(out var change) && (s_changed & change.Bit) == 0)
        {
            s_changes.Dequeue();
            s_changed |= change.Bit;
            s_held ^= change.Bit;
            if (change.Bit == PointerBit)
                PointerPosition = change.Pointer;
        }
    }

    private static ulong BitOf(Key key) => 1ul << (int)key;

    private static float Between(Key negative, Key positive) =>
        (IsHeld(positive) ? 1f : 0f) - (IsHeld(negative) ? 1f : 0f);

    private static void Feed(ulong bit, bool isDown)
    {
        if ((s_fed & bit) != 0 == isDown)
            return;
        s_fed ^= bit;
        s_changes.Enqueue((bit, s_fedPointer));
    }
}
