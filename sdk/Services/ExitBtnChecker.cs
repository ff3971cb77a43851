namespace Vanta.Sdk;

/// <summary>Marker component for a scene's exit button; it has no behaviour of its own.</summary>
public sealed class ExitBtnChecker : BusGame.Engine.Component
{
}
