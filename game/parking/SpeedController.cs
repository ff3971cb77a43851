/*
 * Copies one of the speed presets into every listed bus and shows which one is active on up to
 * three buttons. Keys and other callers go through ChangeSpeedSettings, which checks the index and
 * remembers it; ApplySpeedSettings then redraws the buttons and writes the bus values. Start
 * applies preset 0 directly, provided there is one.
 */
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
    /// <summary>
    /// A picture here is more than a shape: the buttons' colours and labels, when set, change with it, so the
    /// active preset reads at a glance.
    /// </summary>
    public Color? NormalColor, SelectedColor;
    /// <summary>Label colours to go with the faces' colours, so the lit preset's label reads on it.</summary>
    public Color? NormalTextColor, SelectedTextColor;
    public Text? x1Label, x2Label, x3Label;
    public const string SelectedMark = "✓ ";

    protected override void Start()
    {
        if (SpeedSettings is { Count: > 0 }) ApplySpeedSettings(0);
    }

    protected override void Update()
    {
        // The three checks are independent, so if several keys go down in one frame the highest
        // valid preset is applied last and wins.
        if (Input.GetKeyDown(Key.One)) ChangeSpeedSettings(0);
        if (Input.GetKeyDown(Key.Two)) ChangeSpeedSettings(1);
        if (Input.GetKeyDown(Key.Three)) ChangeSpeedSettings(2);
    }

    public void ChangeSpeedSettings(int speedIndex)
    {
        int count = GetSpeedSettingsCount();
        // A missing list counts as 0 presets, so every index is refused. With two presets, key 3
        // asks for index 2, which logs a warning and keeps the current preset.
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
        // Does not check i, so callers must pass a valid index. Without a bus list the buttons
        // stay unchanged too.
        if (Busses is null || SpeedSettings is null) return;
        // All three faces go back to normal first, so the previously lit button needs no tracking.
        // A preset with index 3 or above is still applied but lights no button.
        SetFace(x1Button, x1NormalSprite, x1Label, 0, false);
        SetFace(x2Button, x2NormalSprite, x2Label, 1, false);
        SetFace(x3Button, x3NormalSprite, x3Label, 2, false);
        if (i == 2) SetFace(x3Button, x3SelectedSprite, x3Label, 2, true);
        else if (i == 1) SetFace(x2Button, x2SelectedSprite, x2Label, 1, true);
        else if (i == 0) SetFace(x1Button, x1SelectedSprite, x1Label, 0, true);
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

    private void SetFace(Image? button, UiSprite? sprite, Text? label, int preset, bool selected)
    {
        // Sprite, colour and label are each optional and skipped when unset, so a button without
        // sprites can still show its state by colour or mark.
        if (button is not null && sprite is not null) button.Sprite = sprite;
        if (button is not null && (selected ? SelectedColor : NormalColor) is { } color) button.Color = color;
        // A button beyond the end of the preset list keeps its existing label. The list itself is
        // known to exist, since ApplySpeedSettings has checked it.
        if (label is not null && preset < SpeedSettings!.Count)
            label.Value = (selected ? SelectedMark : "") + SpeedSettings[preset].Name;
        if (label is not null && (selected ? SelectedTextColor : NormalTextColor) is { } text) label.Color = text;
    }

    /// <summary>
    /// Checks the range again because currentSpeedIndex and the list are public and can change
    /// without passing through ChangeSpeedSettings.
    /// </summary>
    public string GetCurrentSpeedSettingName() =>
        SpeedSettings is not null && currentSpeedIndex >= 0 && currentSpeedIndex < SpeedSettings.Count ? SpeedSettings[currentSpeedIndex].Name : "None";

    public int GetSpeedSettingsCount() => SpeedSettings?.Count ?? 0;
}
