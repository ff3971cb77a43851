namespace Vanta.Sdk;

/// <summary>Shortcut to the facade's toast.</summary>
public static class SdkToast
{
    public static int Toast(string? text, bool blocksRaycasts = false, float duration = 1.5f) =>
        VantaSdk.Instance.ShowToast(text, blocksRaycasts, duration);
}
