/*
 * Forwards each query to the input state of whichever world is current at the time of the call,
 * keeping no state of its own.
 */
using System.Numerics;

namespace BusGame.Engine;

/// <summary>Static view of the current world's input, for component code.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static Vector2 MousePosition => S.MousePosition;
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static int TouchCount => S.Touches.Count;
    /// <summary>
    /// Valid for i from 0 to TouchCount - 1; touches are cleared when the frame ends, so indexes do
    /// not carry over.
    /// </summary>
    public static Touch GetTouch(int i) => S.Touches[i];
    public static float GetAxis(GamepadAxis a) => S.GetAxis(a);
}
