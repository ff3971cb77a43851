namespace BusGame;

/// <summary>One speed preset: the engine, gearbox and brake values copied into a bus controller.</summary>
public sealed record busSpeedSetting(
    string Name,
    float torque,
    float torqueRPM,
    float finalDrive,
    float upRPM,
    float downRPM,
    float shiftDelay,
    float shiftThreshold,
    float brakeTorque,
    float topSpeed,
    float engineInertia,
    float downforce);
