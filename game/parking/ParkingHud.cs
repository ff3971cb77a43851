using System.Globalization;
using BusGame.Engine;

namespace BusGame;

/// <summary>The speed and gear readout of the parking HUD; gears are manual here, so the player needs to see them.</summary>
public class ParkingHud : Component
{
    public Text? Readout;

    protected override void Update()
    {
        if (Readout is null || VehicleControls.Of(World).PlayerBus is not { } bus) return;
        string gear = bus.CurrentGear < 0 ? "R" : (bus.CurrentGear + 1).ToString(CultureInfo.InvariantCulture);
        Readout.Value = $"{(int)MathF.Abs(bus.Speed)} km/h · {gear} 挡";
    }
}
