namespace BusGame.Engine;

/// <summary>A component that draws with <see cref="Gui"/>; it makes sure the world has the overlay that calls it.</summary>
public abstract class GuiBehaviour : Component, IGuiHandler
{
    protected internal override void Awake() => UiSystem.For(World);

    public abstract void OnGui();
}
