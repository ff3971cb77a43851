using System.Collections;
using BusGame.Engine;

namespace BusGame;

/// <summary>
/// Advertises the maker's other games: shows one promotion button at a time and swaps it for a randomly
/// drawn one every <see cref="_time"/> seconds of real time, so it keeps turning while play is paused.
/// </summary>
public class PromotionAdCalling : Component
{
    public SceneObject[] PromotionlButtons = Array.Empty<SceneObject>();
    /// <summary>Index of the button last shown.</summary>
    public int temp1;
    /// <summary>Seconds of real time between two draws.</summary>
    public float _time = 2f;

    protected override void Start()
    {
        if (PromotionlButtons.Length == 0)
        {
            Log.Warning("PromotionAdCalling has no promotion buttons; nothing to rotate");
            return;
        }
        StartCoroutine(Rotate());
    }

    private IEnumerator Rotate()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(_time);
            Show(temp1, false);
            temp1 = GameRandom.Range(0, PromotionlButtons.Length);
            Show(temp1, true);
        }
    }

    private void Show(int index, bool active)
    {
        if (index >= 0 && index < PromotionlButtons.Length && PromotionlButtons[index]) PromotionlButtons[index].SetActive(active);
    }

    public void Promotion1() => CrossPromotionPages.Open(1);
    public void Promotion2() => CrossPromotionPages.Open(2);
    public void Promotion3() => CrossPromotionPages.Open(3);
    public void Promotion4() => CrossPromotionPages.Open(4);
    public void Promotion5() => CrossPromotionPages.Open(5);
    public void Promotion6() => CrossPromotionPages.Open(6);
}
