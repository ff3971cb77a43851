using System.Globalization;

namespace Vanta.Sdk;

/// <summary>A rectangle in screen pixels, y down (toast layout, safe area).</summary>
public readonly record struct SdkRect(float x, float y, float width, float height)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", x, y, width, height);
}
