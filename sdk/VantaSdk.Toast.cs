namespace Vanta.Sdk;

public partial class VantaSdk
{
    /// <summary>Shows a short message through the channel, or on the facade's drawn toast; answers the toast's number.</summary>
    public int ShowToast(string? text, bool blocksRaycasts = false, float duration = 1.5f) =>
        _sdk?.ShowToast(text, blocksRaycasts, duration) ?? ToastGUI.Instance.ShowToast(text ?? "", duration);
}
