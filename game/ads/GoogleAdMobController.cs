using System.Collections;
using BusGame.Engine;

namespace BusGame;

/// <summary>
/// The game's one door to the publisher SDK: banners, interstitials and rewarded videos. A persistent
/// singleton; a second controller (from a later scene) destroys itself.
/// </summary>
public partial class GoogleAdMobController : Component
{
    public const int BannerBottom = 0;
    public const float InterstitialDelay = 1f;
    public const string NoInternetToast = "没有可用的互联网连接";

    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public GoogleAdMobController? Instance;
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    public static ref GoogleAdMobController? Instance => ref WorldStatics.Of.Instance;

    /// <summary>The facade the controller calls in the current world.</summary>
    public static IAdsFacade Facade { get => GameSeams.Current.Facade; set => GameSeams.Current.Facade = value; }

    /// <summary>Hidden when a rewarded video closes or fails to show.</summary>
    public SceneObject? loadingscreen;
    /// <summary>Status only: an interstitial is pending or a reward was just granted.</summary>
    public bool isShowingInt;

    private bool duplicate;

    protected override void Awake()
    {
        // A controller left in another world (tests build many) is no singleton of this one.
        if (Instance == null || Instance.World != World) Instance = this;
        else if (!ReferenceEquals(Instance, this))
        {
            duplicate = true;
            Destroy(SceneObject);
            return;
        }
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        if (duplicate) return;
        var f = Facade;
        f.InitSdk(() => { }, () => { });
        f.Login(() => Log.Info("登录成功"), () => Log.Info("登录失败"));
        f.SetInOutCallback(_ => ShowInterstitialAd());
        f.IsSupportPrivacyBtn();
        f.ShowPrivacy();
        f.SubscribeAdResults(AdResultKind.Banner,
            () => Log.Info("Banner被点击"), () => Log.Info("Banner被关闭"),
            () => Log.Info("Banner显示失败"), () => Log.Info("Banner显示成功"));
        f.SubscribeAdResults(AdResultKind.Video,
            () => Log.Info("视频被点击"), Intclosed1, Intclosed1, () => Log.Info("视频显示成功"));
        f.SubscribeAdResults(AdResultKind.Inter,
            () => Log.Info("插页被点击"), () => isShowingInt = false,
            () => isShowingInt = false, () => Log.Info("插页显示成功"));
    }

    public void ShowBannerAd() => Facade.ShowBanner(BannerBottom);

    public void HideBannerAd() => Facade.HideBanner();

    public void ShowInterstitialAd()
    {
        if (!NetworkReachability.IsReachable || SettingsStore.GetInt(PrefKeys.Removeads) != 0) return;
        if (Facade.CanShowInters()) isShowingInt = true;
        StartCoroutine(ShowAfterDelay());
    }

    // Real time, so a paused level still gets its interstitial; owned by the persistent controller,
    // so a scene load in between does not cancel it.
    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitForSecondsRealtime(InterstitialDelay);
        showit();
    }

    public void showit()
    {
        if (Facade.GetIntersFlag()) Facade.ShowInters(Scenes.ActiveName, null);
    }

    public void ShowRewardedVideoAd()
    {
        if (!NetworkReachability.IsReachable)
        {
            ShowToast.showToastMessage(NoInternetToast);
            return;
        }
        if (!Facade.GetVideoFlag()) return;
        Facade.ShowVideo(Scenes.ActiveName, GiveRewardHere, null);
    }

    public void Intclosed1()
    {
        if (loadingscreen) loadingscreen!.SetActive(false);
        Invoke(nameof(Intbool), 5f);
    }

    public void Intbool() => isShowingInt = false;

    public void Intboolrewarded() => isShowingInt = false;
}
