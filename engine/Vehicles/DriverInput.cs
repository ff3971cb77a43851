namespace BusGame.Engine;

/// <summary>One step of driving input: throttle 0..1, brake 0..1, steering -1 (left) .. 1 (right), handbrake.</summary>
public readonly record struct DriverInput(float Throttle, float Brake, float Steer, bool Handbrake, int GearChange = 0);
