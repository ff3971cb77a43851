/*
 * Describes one finger's touch as an immutable value compared by content.
 */
using System.Numerics;

namespace BusGame.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
