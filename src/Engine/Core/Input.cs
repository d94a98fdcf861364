/*
 * Forwards each read to the input state of whichever world is current at that moment; nothing is
 * cached here, so a change of world shows at the next read.
 */
using System.Numerics;

namespace Engine;

/// <summary>Reads the current frame's input of the current world.</summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    /// <summary>
    /// Stays true until InputState.EndFrame clears the frame's edges.
    /// </summary>
    public static bool GetKeyDown(Key k) => State.IsDown(k);
    public static bool GetKey(Key k) => State.IsHeld(k);
    public static bool GetKeyUp(Key k) => State.IsUp(k);
    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerDown => State.PointerDown;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerUp => State.PointerUp;
    public static float ScreenWidth => State.ScreenSize.X;
    public static float ScreenHeight => State.ScreenSize.Y;
}
