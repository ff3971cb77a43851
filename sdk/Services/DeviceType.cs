/*
 * Numbers the device platforms; an unset value reads as UnKnown, because that member is 0.
 */
namespace Vanta.Sdk;

public enum DeviceType
{
    UnKnown = 0,
    Window = 1,
    Android = 2,
    Ios = 3,
    Mac = 4,
    Devtools = 5,
    Ohos = 6,
    OhosPC = 7,
}
