/*
 * Passes the state of the keys, the mouse and the wheel from Raylib to the engine's Input. The
 * window loop calls Feed once a pass, just before it steps the frame, so that the frame sees fresh
 * input. Feed first empties Raylib's queue of presses, then reports whether each key in the table
 * is down, and finally sends the pointer and the wheel.
 */
using Raylib_cs;

namespace Tumbletop.Desktop;

/// <summary>Hands the keyboard and the mouse to the engine. The mouse is the finger.</summary>
internal static class Keyboard
{
    /// <summary>
    /// Each row ties an engine key to one or two Raylib keys, with Null as the twin where there is
    /// no second. A key without a row never reaches the engine.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib, KeyboardKey Twin)[] s_keys =
    [
        (Key.W, KeyboardKey.W, KeyboardKey.Null),
        (Key.A, KeyboardKey.A, KeyboardKey.Null),
        (Key.S, KeyboardKey.S, KeyboardKey.Null),
        (Key.D, KeyboardKey.D, KeyboardKey.Null),
        (Key.C, KeyboardKey.C, KeyboardKey.Null),
        (Key.E, KeyboardKey.E, KeyboardKey.Null),
        (Key.F, KeyboardKey.F, KeyboardKey.Null),
        (Key.Q, KeyboardKey.Q, KeyboardKey.Null),
        (Key.R, KeyboardKey.R, KeyboardKey.Null),
        (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
        (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
        (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        (Key.Digit1, KeyboardKey.One, KeyboardKey.Kp1),
        (Key.Digit2, KeyboardKey.Two, KeyboardKey.Kp2),
        (Key.Digit3, KeyboardKey.Three, KeyboardKey.Kp3),
        (Key.Digit4, KeyboardKey.Four, KeyboardKey.Kp4),
        (Key.Digit5, KeyboardKey.Five, KeyboardKey.Kp5),
        (Key.Digit6, KeyboardKey.Six, KeyboardKey.Kp6),
        (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift),
        (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
        (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
        (Key.F1, KeyboardKey.F1, KeyboardKey.Null),
        (Key.F2, KeyboardKey.F2, KeyboardKey.Null),
        (Key.F3, KeyboardKey.F3, KeyboardKey.Null),
        (Key.F4, KeyboardKey.F4, KeyboardKey.Null),
        (Key.F5, KeyboardKey.F5, KeyboardKey.Null),
        (Key.F6, KeyboardKey.F6, KeyboardKey.Null),
        (Key.F7, KeyboardKey.F7, KeyboardKey.Null),
        (Key.F8, KeyboardKey.F8, KeyboardKey.Null),
        (Key.F9, KeyboardKey.F9, KeyboardKey.Null),
        (Key.F10, KeyboardKey.F10, KeyboardKey.Null),
        (Key.F11, KeyboardKey.F11, KeyboardKey.Null),
        (Key.F12, KeyboardKey.F12, KeyboardKey.Null),
    ];

    public static void Feed()
    {
        // A tap that went down and up again between two polls is only in the queue of presses: hand it over as a
        // press and a release, which the engine spreads over two frames.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null;
             pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            // The loop ends on Null, so a pressed key can never match the Null that stands for a
            // missing twin. Keys that are not in the table are dropped.
            foreach (var (key, main, twin) in s_keys)
            {
                if (pressed == main || pressed == twin)
                    Input.FeedKey(key, true);
            }
        }
        // This must come after the queue. A quick tap of W then sends true and false, while a held
        // W sends true twice; the other way round, a tap would end as a press and stay down until
        // the next Feed. Either twin keeps the key down: letting go of One while Kp1 is held still
        // reports Digit1 as down.
        foreach (var (key, main, twin) in s_keys)
            Input.FeedKey(key, Raylib.IsKeyDown(main) || (twin != KeyboardKey.Null && Raylib.IsKeyDown(twin)));

        var mouse = Raylib.GetMousePosition();
        // Raylib counts y from the top and the engine from the bottom, so in a window 720 high a
        // mouse y of 100 becomes 620.
        var pointer = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        // Sent on every call, pressed or not, so the engine also follows the pointer between
        // clicks and sees the release.
        Input.FeedPointer(pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
        // The wheel gives the movement since the last frame, so nothing is sent when it has not
        // turned.
        if (Raylib.GetMouseWheelMove() is var notches and not 0f)
            Input.FeedWheel(notches);
    }
}
