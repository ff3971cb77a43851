/*
 * Numbers the connection kinds; an unset value reads as WIFI (0), not as UnKnown (6).
 */
namespace Vanta.Sdk;

public enum NetworkType
{
    WIFI = 0,
    _5G = 1,
    _4G = 2,
    _3G = 3,
    _2G = 4,
    NO = 5,
    UnKnown = 6,
}
