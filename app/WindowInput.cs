using System.Numerics;
using BusGame.Engine;
using Raylib_cs;
using GamepadAxis = BusGame.Engine.GamepadAxis;

namespace BusGame.App;

/// <summary>
/// Copies raylib's keyboard, mouse, gamepad and typed characters into the world's input each frame.
/// Only changes are passed on, so a running input script's key holds and mouse moves are not undone
/// by the idle real devices.
/// </summary>
public sealed class WindowInput
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private readonly Dictionary<Key, bool> keyDown = Keys.ToDictionary(k => k, _ => false);
    private readonly bool[] mouseDown = new bool[3];
    private Vector2 lastMouse = new(float.NaN);
    private bool padWasConnected;
    // Whether each trigger has reported its released value of -1 (pads differ until first pulled).
    private readonly bool[] triggerSeenReleased = new bool[2];
    private readonly Dictionary<int, Vector2> lastTouches = new();

    public void Feed(InputState input)
    {
        input.ScreenWidth = Math.Max(1, Raylib.GetRenderWidth());
        input.ScreenHeight = Math.Max(1, Raylib.GetRenderHeight());

        foreach (var k in Keys)
        {
            bool down = Raylib.IsKeyDown((KeyboardKey)(int)k);
            if (down == keyDown[k]) continue;
            keyDown[k] = down;
            input.SetKey(k, down);
        }

        Vector2 mouse = Raylib.GetMousePosition();
        if (mouse != lastMouse) { input.MousePosition = mouse; lastMouse = mouse; }
        for (int b = 0; b < 3; b++)
        {
            // Ours and raylib's numbering agree: 0 left, 1 right, 2 middle.
            bool down = Raylib.IsMouseButtonDown((MouseButton)b);
            if (down == mouseDown[b]) continue;
            mouseDown[b] = down;
            input.SetMouseButton(b, down);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.MouseWheel += wheel;

        FeedGamepad(input);
        if (input.TouchSupported) FeedTouches(input);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) input.Type(c);
    }

    private void FeedGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = connected;
        if (!connected)
        {
            if (padWasConnected)
            {
                foreach (var a in Enum.GetValues<GamepadAxis>()) input.SetAxis(a, 0);
                for (int b = 0; b <= (int)GamepadButton.RightThumb; b++) input.SetGamepadButton(b, false);
            }
            padWasConnected = false;
            return;
        }
        if (!padWasConnected) Array.Clear(triggerSeenReleased);
        padWasConnected = true;
        foreach (var a in Enum.GetValues<GamepadAxis>())
        {
            float v = Raylib.GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)(int)a);
            // raylib reports triggers from -1 (released) to 1; the game reads 0..1 like the sticks' magnitude.
            // Some pads report 0 until the trigger is first pulled: read that as released, not half pressed.
            if (a is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
            {
                int t = a == GamepadAxis.LeftTrigger ? 0 : 1;
                if (v < -0.01f) triggerSeenReleased[t] = true;
                v = triggerSeenReleased[t] ? (v + 1f) * 0.5f : Math.Max(v, 0f);
            }
            input.SetAxis(a, v);
        }
        for (int b = 1; b <= (int)GamepadButton.RightThumb; b++)
            input.SetGamepadButton(b, Raylib.IsGamepadButtonDown(0, (GamepadButton)b));
    }

    /// <summary>
    /// GLFW has no touch screens; raylib's desktop build reports the left mouse button as touch point 0,
    /// which would double every click. Touches are passed on only where the platform says it has touch.
    /// </summary>
    private void FeedTouches(InputState input)
    {
        int n = Raylib.GetTouchPointCount();
        var seen = new HashSet<int>();
        for (int i = 0; i < n; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            Vector2 p = Raylib.GetTouchPosition(i);
            seen.Add(id);
            TouchPhase phase = !lastTouches.TryGetValue(id, out var before) ? TouchPhase.Began
                : before != p ? TouchPhase.Moved : TouchPhase.Stationary;
            lastTouches[id] = p;
            input.AddTouch(new Touch(id, p, phase));
        }
        foreach (var id in lastTouches.Keys.Where(id => !seen.Contains(id)).ToArray())
        {
            input.AddTouch(new Touch(id, lastTouches[id], TouchPhase.Ended));
            lastTouches.Remove(id);
        }
    }
}
