using System.Numerics;

namespace BusGame.Engine;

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
