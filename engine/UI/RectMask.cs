namespace BusGame.Engine;

/// <summary>Clips the element's children to its rect, for drawing and for the pointer (scroll views).</summary>
public sealed class RectMask : Component { }
