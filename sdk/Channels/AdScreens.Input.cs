using System.Numerics;
using BusGame.Engine;

namespace Vanta.Sdk;

// The ad screens' input: the mouse in the window and scripts pressing the buttons by name.
public sealed partial class AdScreens
{
    public bool PressButton(string name) => name switch
    {
        CloseButton => Close(),
        PrivacyOkButton => AcceptPrivacy(),
        _ => false,
    };

    private static bool Inside((int X, int Y, int W, int H) r, Vector2 p) => p.X >= r.X && p.X < r.X + r.W && p.Y >= r.Y && p.Y < r.Y + r.H;

    void IWorldSystem.BeforeFrame(World w)
    {
        world = w;
        // The game's interface may appear after a dialog was shown (the facade starts first): block it then.
        if (blocker == null && (IsBusy || PrivacyVisible)) UpdateBlocker();
        // Act on release over the button the press began on, like the game's buttons: closing on the press
        // would drop the click blocker in the middle of a click, and the release would land on the game beneath.
        bool held = w.Input.GetMouseButton(0);
        bool down = w.Input.GetMouseButtonDown(0) || (held && !mouseWasHeld);
        bool up = w.Input.GetMouseButtonUp(0) || (!held && mouseWasHeld);
        mouseWasHeld = held;
        var (sw, sh) = Size(w);
        var mouse = w.Input.MousePosition;
        bool onOk = PrivacyVisible && !IsBusy && Inside(PrivacyOkRect(sw, sh), mouse);
        bool onClose = IsBusy && Inside(CloseRect(sw, sh), mouse);
        if (down) { pressedOk = onOk; pressedClose = onClose; }
        if (!up) return;
        if (pressedOk && onOk) AcceptPrivacy();
        else if (pressedClose && onClose) Close();
        pressedOk = pressedClose = false;
    }

    private bool mouseWasHeld, pressedOk, pressedClose;
}
