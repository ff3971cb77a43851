using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Components on an interface object that want raw pointer presses (on-screen pedals, steering wheel).
/// The interface system calls them on the components of the element under the pointer.
/// Positions are in canvas reference pixels (1920x1080 space, y down).
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 canvasPosition) { }
    void OnPointerDrag(Vector2 canvasPosition) { }
    void OnPointerUp(Vector2 canvasPosition) { }
}
