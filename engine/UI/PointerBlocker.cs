namespace BusGame.Engine;

/// <summary>
/// Stops the pointer at this element. A plain image inside a button passes presses on to the button;
/// one with a blocker (a lock overlay drawn as the button's child) keeps them.
/// </summary>
public sealed class PointerBlocker : Component { }
