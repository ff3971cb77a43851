namespace BusGame.Engine;

/// <summary>Presses interface buttons by object name (the UI system provides it).</summary>
public interface IButtonPresser
{
    /// <summary>Clicks the active, interactable button on the object named <paramref name="name"/>; false if there is none.</summary>
    bool PressButton(string name);
}

/// <summary>Marker for a system that presses buttons (lets the script find it first).</summary>
public interface IButtonPresserSystem : IWorldSystem, IButtonPresser { }
