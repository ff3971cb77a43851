using System.Numerics;

namespace BusGame.Engine;

/// <summary>Keyboard keys; the numbers match raylib's key codes so the window host can pass them through.</summary>
public enum Key
{
    None = 0, Space = 32, Apostrophe = 39, Comma = 44, Minus = 45, Period = 46, Slash = 47,
    Zero = 48, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape = 256, Enter, Tab, Backspace, Insert, Delete, Right, Left, Down, Up, PageUp, PageDown, Home, End,
    F1 = 290, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift = 340, LeftControl, LeftAlt, LeftSuper, RightShift, RightControl, RightAlt,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>Gamepad axes, as raylib numbers them.</summary>
public enum GamepadAxis { LeftX = 0, LeftY = 1, RightX = 2, RightY = 3, LeftTrigger = 4, RightTrigger = 5 }

/// <summary>
/// The input of one frame, filled by the host (window, headless script or test) before the frame runs.
/// Positions are in window pixels, y down.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly bool[] mouseHeld = new bool[3];
    private readonly bool[] mousePressed = new bool[3];
    private readonly bool[] mouseReleased = new bool[3];
    private readonly float[] axes = new float[6];
    private readonly HashSet<int> padHeld = new();
    private readonly List<Touch> touches = new();
    private readonly List<int> typed = new();

    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    public Vector2 MousePosition { get; set; } = new(-1, -1);
    public float MouseWheel { get; set; }
    public bool GamepadConnected { get; set; }
    /// <summary>Whether the platform has a touch screen (the desktop does not; tests can say it does).</summary>
    public bool TouchSupported { get; set; }

    public void SetKey(Key key, bool down)
    {
        if (down) { if (held.Add(key)) pressed.Add(key); }
        else if (held.Remove(key)) released.Add(key);
    }

    public void SetMouseButton(int button, bool down)
    {
        if (button < 0 || button > 2) return;
        if (down && !mouseHeld[button]) mousePressed[button] = true;
        if (!down && mouseHeld[button]) mouseReleased[button] = true;
        mouseHeld[button] = down;
    }

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = Math.Clamp(value, -1f, 1f);
    public void SetGamepadButton(int button, bool down) { if (down) padHeld.Add(button); else padHeld.Remove(button); }
    public void AddTouch(Touch t) => touches.Add(t);
    public void ClearTouches() => touches.Clear();
    public void Type(int codepoint) => typed.Add(codepoint);
    public void Type(string text) { foreach (var r in text.EnumerateRunes()) typed.Add(r.Value); }

    public bool GetKey(Key k) => held.Contains(k);
    public bool GetKeyDown(Key k) => pressed.Contains(k);
    public bool GetKeyUp(Key k) => released.Contains(k);
    public bool AnyKey => held.Count > 0;
    public bool GetMouseButton(int b) => b is >= 0 and <= 2 && mouseHeld[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and <= 2 && mousePressed[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and <= 2 && mouseReleased[b];
    public float GetAxis(GamepadAxis a) => axes[(int)a];
    public bool GetGamepadButton(int b) => padHeld.Contains(b);
    public IReadOnlyList<Touch> Touches => touches;
    public IReadOnlyList<int> TypedCharacters => typed;

    /// <summary>Clears the one-frame edges; held states stay.</summary>
    internal void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        Array.Clear(mousePressed);
        Array.Clear(mouseReleased);
        typed.Clear();
        MouseWheel = 0;
        // Ended touches are gone next frame; the host re-adds live ones each frame.
        touches.Clear();
    }

    /// <summary>Releases everything (focus lost, scene change in tests).</summary>
    public void ReleaseAll()
    {
        foreach (var k in held.ToArray()) SetKey(k, false);
        for (int b = 0; b < 3; b++) SetMouseButton(b, false);
        Array.Clear(axes);
        padHeld.Clear();
    }
}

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
    public static Touch GetTouch(int i) => S.Touches[i];
    public static float GetAxis(GamepadAxis a) => S.GetAxis(a);
}

/// <summary>The window (or virtual screen) size in pixels.</summary>
public static class Screen
{
    public static int Width => World.Current.Input.ScreenWidth;
    public static int Height => World.Current.Input.ScreenHeight;
    /// <summary>Seconds of inactivity before the screen sleeps; -1 never sleeps (the window host then keeps the screen awake), other values leave it to the system.</summary>
    public static int SleepTimeout { get; set; } = -2;
    public const int NeverSleep = -1;
}
