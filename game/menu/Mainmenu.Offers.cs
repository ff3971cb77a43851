/*
 * Connects the menu's video buttons to the rewarded ad and writes how many videos each counted
 * offer still needs. A button sets its flag in the current world before requesting the ad, so the
 * flag is in place by the time a result arrives. CountedOffers, allvideosnumbers and
 * remainingvideosnumbers run in parallel: index i gives the stored counter, the videos required
 * and the text to write.
 */
using System.Globalization;
using BusGame.Engine;

namespace BusGame;

// Video offers: each button marks its reward and asks for a rewarded video; a successful video grants it.
public partial class Mainmenu
{
    /// <summary>Counter key and text suffix of the seven counted offers, by index.</summary>
    public static readonly (string key, string suffix)[] CountedOffers =
    {
        (PrefKeys.Wvfullgame, " 次视频可解锁所有游戏功能."),
        (PrefKeys.Wvalllevels, " 次视频可解锁所有关卡."),
        (PrefKeys.Wvallbikes, " 次视频可解锁所有巴士."),
        (PrefKeys.Wvremoveads, " 次视频可移除所有弹窗广告."),
        (PrefKeys.Wvofferone, " 次视频可获得一小批金币."),
        (PrefKeys.Wvoffertwo, " 次视频可获得一大批金币."),
        (PrefKeys.Wvofferthree, " 次视频可获得一大堆金币."),
    };

    private static void AskForVideo() => GoogleAdMobController.Instance!.ShowRewardedVideoAd();

    public void wvtogetcash() { isCash = true; AskForVideo(); }
    public void WvToUnlockNextLevel() { ismmskip = true; AskForVideo(); }

    public void WatchModeUnlokcRewardedVideo(int mode)
    {
        // UpdateModeUnlockLevel takes no argument and counts down the lock of SelectedMode, so the
        // mode has to be stored before the video is requested.
        SelectedMode = mode;
        WVToUnlockMode = true;
        AskForVideo();
    }

    public void purchasedfullgame() { iswvforfullgame = true; AskForVideo(); }
    public void purchasedalllevels() { iswvforalllevels = true; AskForVideo(); }
    public void purchasedalllbuses() { iswvforallbikes = true; AskForVideo(); }
    public void purchasedremoveads() { iswvforremoveads = true; AskForVideo(); }
    public void purchased100kcash() { iswvforoffer1 = true; AskForVideo(); }
    public void purchased250kcash() { iswvforoffer2 = true; AskForVideo(); }
    public void purchased5hundredkcash() { iswvforoffer3 = true; AskForVideo(); }

    /// <summary>Rewrites the remaining-videos text of every offer.</summary>
    public void updatetextofvideos()
    {
        // The shortest of the three parallel arrays bounds the loop, so a scene with fewer texts
        // or totals cannot run it out of range.
        int count = Math.Min(CountedOffers.Length, Math.Min(allvideosnumbers.Length, remainingvideosnumbers.Length));
        for (int i = 0; i < count; i++)
        {
            int left = allvideosnumbers[i] - SettingsStore.GetInt(CountedOffers[i].key);
            string text = "观看 " + left.ToString(CultureInfo.InvariantCulture) + CountedOffers[i].suffix;
            // With 5 required and 2 counted, left is 3 and the number stays in the text. Coin
            // packs (4 to 6) get no finished text, as RestartCoinOffer sets their counter back to
            // 0.
            if (left <= 0 && i <= 2) text = "解锁";
            else if (left <= 0 && i == 3) text = "广告已移除";
            MenuWidgets.SetText(remainingvideosnumbers[i], text);
        }
    }
}
