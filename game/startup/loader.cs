/*
 * Runs the start scene on two independent tracks. Start applies the device settings and calls
 * callwithdelay, which schedules the menu load by timer. Acceptit opens the guide, which the
 * buttons and swipes then page through by way of StepTo. The guide's only state is nxt, the
 * current page, and a table in PageState says which of ten objects each page shows.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>
/// The start scene's controller: keeps the screen awake, lowers quality on small devices, grants the
/// first-open bonus and loads the menu 6.5 s after the scene starts, whatever the player does meanwhile.
/// Meanwhile it offers the privacy page and a five-page guide.
/// </summary>
public class loader : Component
{
    public const float MenuLoadDelay = 6.5f;
    public const int FirstOpenBonus = 500;

    public SceneObject loadingpanel = null!;
    public SceneObject directionpanel = null!;
    public SceneObject img1 = null!, img2 = null!, img3 = null!, img4 = null!, img5 = null!;
    public SceneObject nextb = null!;
    public SceneObject skipb = null!;
    public SceneObject startb = null!;
    public SceneObject backb = null!;
    public SceneObject skipbl = null!;

    /// <summary>
    /// Current guide page, 1 to 5. StepTo compares against it, so it has to describe what is on
    /// screen.
    /// </summary>
    public int nxt;
    public Vector2 touchStartPos;
    public Vector2 touchEndPos;
    public float minSwipeDistance = 50f;

    protected override void Start()
    {
        nxt = 1;
        Screen.SleepTimeout = Screen.NeverSleep;
        SetQuality();
        callwithdelay();
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) touchStartPos = touch.Position;
        else if (touch.Phase == TouchPhase.Ended)
        {
            // The swipe is judged once, on release, from the start point stored when the touch
            // began; movement in between is ignored.
            touchEndPos = touch.Position;
            EvaluateSwipe();
        }
    }

    private void EvaluateSwipe()
    {
        Vector2 path = touchEndPos - touchStartPos;
        // Shorter moves count as taps. With the default of 50 this also keeps a zero-length path
        // away from Normalize, which would give NaN and make Sign throw.
        if (path.Length() < minSwipeDistance) return;
        // Only the horizontal sign matters: a path of (-40, 40) is about 56.6 long, gives -1 and
        // moves one page forward.
        float direction = MathF.Sign(Vector2.Normalize(path).X);
        if (direction > 0)
        {
            Log.Info("right to left");
            if (nxt > 1) StepTo(nxt - 1);
        }
        else if (direction < 0)
        {
            Log.Info("left to right");
            if (nxt < 5) StepTo(nxt + 1);
        }
    }

    /// <summary>Quality by system memory. The bands are open at both ends: exactly 2048 or 1024 MB changes nothing.</summary>
    public void SetQuality()
    {
        // For example, 1500 MB falls in the middle band: mipmap limit 1 and shadows off. 4096 MB
        // matches no band and keeps the current settings.
        int mb = SystemInfo.SystemMemorySize;
        if (mb > 2048 && mb < 3072)
        {
            QualitySettings.GlobalTextureMipmapLimit = 1;
            SettingsStore.SetInt(PrefKeys.Ramis, 1);
        }
        else if (mb > 1024 && mb < 2048)
        {
            QualitySettings.GlobalTextureMipmapLimit = 1;
            QualitySettings.ShadowsEnabled = false;
            SettingsStore.SetInt(PrefKeys.Ramis, 1);
        }
        else if (mb > 100 && mb < 1024)
        {
            QualitySettings.GlobalTextureMipmapLimit = 2;
            QualitySettings.ShadowsEnabled = false;
            SettingsStore.SetInt(PrefKeys.Ramis, 1);
        }
    }

    public void callwithdelay()
    {
        SettingsStore.SetInt(PrefKeys.Splash, 1);
        // Firstopen is only read here; Acceptit stores the 1 that makes later starts skip this
        // branch.
        if (SettingsStore.GetInt(PrefKeys.Firstopen, 0) == 0)
        {
            TotalCoins.Add(FirstOpenBonus);
            SettingsStore.SetInt(PrefKeys.Mode, (int)GameMode.ModeNewLevels);
        }
        Invoke(nameof(loadmainmenu), MenuLoadDelay);
        loadingpanel.SetActive(true);
    }

    public void loadmainmenu() => Scenes.Load(GameModeTable.MenuScene);

    public void Acceptit()
    {
        directionpanel.SetActive(true);
        SettingsStore.SetInt(PrefKeys.Firstopen, 1);
        nxt = 1;
        Log.Info("next:" + nxt);
        // Sets all ten objects outright, whatever they showed before, so that the later StepTo
        // calls can switch differences only.
        ApplyFull(1);
    }

    public void Readpolicy() => GamePages.Open(GameConfig.PrivacyPolicyUrl);

    public void nextftn()
    {
        if (nxt < 5) StepTo(nxt + 1);
    }

    public void previousftn()
    {
        if (nxt > 1) StepTo(nxt - 1);
    }

    /// <summary>
    /// Only swaps the panels; the menu load is already pending from callwithdelay.
    /// </summary>
    public void skip()
    {
        directionpanel.SetActive(false);
        loadingpanel.SetActive(true);
    }

    public void strt() => skip();

    public void loadmainmenufromgdpr()
    {
        directionpanel.SetActive(false);
        // Adds a load one second from now to the one already scheduled: called at 2 s, it brings
        // the menu at about 3 s instead of 6.5 s.
        Invoke(nameof(loadmainmenu), 1f);
        loadingpanel.SetActive(true);
    }

    // ---- guide pages ----

    /// <summary>Shown state of (image 1..5, next, start, back, skip, second skip) on a page.</summary>
    private static bool[] PageState(int page) => new[]
    {
        page == 1, page == 2, page == 3, page == 4, page == 5,
        page != 5, page == 5, page != 1, page == 1, page != 1,
    };

    /// <summary>
    /// The order must match the entries of PageState, because StepTo and ApplyFull pair the two by
    /// index.
    /// </summary>
    private SceneObject[] PageObjects => new[] { img1, img2, img3, img4, img5, nextb, startb, backb, skipb, skipbl };

    /// <summary>Switches only the objects that differ between the old page and the new one.</summary>
    private void StepTo(int page)
    {
        // From page 1 to 2, five objects change: img1, img2, backb, skipb and skipbl. nextb and
        // startb keep their state. nxt must still hold the old page here.
        bool[] from = PageState(nxt), to = PageState(page);
        var objs = PageObjects;
        for (int i = 0; i < objs.Length; i++)
            if (from[i] != to[i]) objs[i].SetActive(to[i]);
        nxt = page;
    }

    private void ApplyFull(int page)
    {
        bool[] to = PageState(page);
        var objs = PageObjects;
        for (int i = 0; i < objs.Length; i++) objs[i].SetActive(to[i]);
    }
}
