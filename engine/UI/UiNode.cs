namespace BusGame.Engine;

/// <summary>
/// One active interface element as laid out this frame, in draw order. Rects are canvas pixels;
/// <see cref="Scale"/> is the product of the local scales above (fonts and corners follow it) and
/// <see cref="Rotation"/> the turn in degrees, clockwise on screen (a positive local Z rotation turns counter-clockwise).
/// </summary>
public readonly record struct UiNode(SceneObject Object, Canvas Canvas, UiRect Rect, UiRect Clip, float Scale, float Rotation, int Depth);
