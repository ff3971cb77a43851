using BusGame.Engine;

namespace BusGame;

/// <summary>Switches the listed buses between speed presets with the keys 1, 2, 3 or the x1, x2, x3 buttons.</summary>
public class SpeedController : Component
{
    public List<busSpeedSetting>? SpeedSettings;
    public List<BusController>? Busses;
    public int currentSpeedIndex;
    public Image? x1Button, x2Button, x3Button;
    public UiSprite? x1NormalSprite, x2NormalSprite, x3NormalSprite;
    public UiSprite? x1SelectedSprite, x2SelectedSprite, x3SelectedSprite;

    protected override void Start()
    {
        if (SpeedSettings is { Count: > 0 }) ApplySpeedSettings(0);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.One)) ChangeSpeedSettings(0);
        if (Input.GetKeyDown(Key.Two)) ChangeSpeedSettings(1);
        if (Input.GetKeyDown(Key.Three)) ChangeSpeedSettings(2);
    }

    public void ChangeSpeedSettings(int speedIndex)
    {
        int count = GetSpeedSettingsCount();
        if (speedIndex < 0 || speedIndex >= count)
        {
            Log.Warning($"Invalid speed index: {speedIndex}. Must be between 0 and {count - 1}");
            return;
        }
        currentSpeedIndex = speedIndex;
        ApplySpeedSettings(speedIndex);
    }

    private void ApplySpeedSettings(int i)
    {
        if (Busses is null || SpeedSettings is null) return;
        SetSprite(x1Button, x1NormalSprite);
        SetSprite(x2Button, x2NormalSprite);
        SetSprite(x3Button, x3NormalSprite);
        if (i == 2) SetSprite(x3Button, x3SelectedSprite);
        else if (i == 1) SetSprite(x2Button, x2SelectedSprite);
        else if (i == 0) SetSprite(x1Button, x1SelectedSprite);
        var s = SpeedSettings[i];
        foreach (var bus in Busses)
        {
            if (bus is null) continue;
            bus.MaxEngineTorque = s.torque;
            bus.MaxEngineTorqueAtRpm = s.torqueRPM;
            bus.GearShiftUpRpm = s.upRPM;
            bus.GearShiftDownRpm = s.downRPM;
            bus.GearShiftingDelay = s.shiftDelay;
            bus.GearShiftingThreshold = s.shiftThreshold;
            bus.BrakeTorque = s.brakeTorque;
            bus.MaxSpeed = s.topSpeed;
            bus.EngineInertia = s.engineInertia;
            bus.Downforce = s.downforce;
        }
        Log.Info("Applied speed settings: " + s.Name);
    }

    private static void SetSprite(Image? button, UiSprite? sprite)
    {
        if (button is not null && sprite is not null) button.Sprite = sprite;
    }

    public string GetCurrentSpeedSettingName() =>
        SpeedSettings is not null && currentSpeedIndex >= 0 && currentSpeedIndex < SpeedSettings.Count ? SpeedSettings[currentSpeedIndex].Name : "None";

    public int GetSpeedSettingsCount() => SpeedSettings?.Count ?? 0;
}
