using BusGame.Engine;

namespace BusGame;

/// <summary>A group of coins (holders whose first child is the coin) that comes back 120 s after the first pick-up.</summary>
public class coin : Component
{
    public const float ReturnSeconds = 120f;
    public bool isReactivate;

    public void ReActivateCoin() => Invoke(nameof(Activate), ReturnSeconds);

    public void Activate()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i).GetChild(0).SceneObject;
            c.SetActive(false);
            c.SetActive(true);
        }
        isReactivate = false;
    }
}
