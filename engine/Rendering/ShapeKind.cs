/*
 * Selects which unit shape a ShapeRenderer draws.
 */
namespace BusGame.Engine;

/// <summary>
/// Box is 0, so an unset ShapeKind means Box.
/// </summary>
public enum ShapeKind { Box, Cylinder, Sphere, Plane, Cone, Capsule }
