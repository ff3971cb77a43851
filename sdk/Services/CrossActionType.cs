/*
 * Tells a show from a click by explicit numbers, which reordering the members leaves unchanged.
 */
namespace Vanta.Sdk;

public enum CrossActionType
{
    Show = 0,
    Click = 1,
}
