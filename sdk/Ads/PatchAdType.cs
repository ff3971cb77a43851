/*
 * Placement choices passed to ShowPatchAd along with its normalized position and size.
 */
namespace Vanta.Sdk;

public enum PatchAdType
{
    Center = 0,
    Bottom = 1,
    Custom = 2,
}
