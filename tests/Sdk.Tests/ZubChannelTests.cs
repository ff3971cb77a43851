/*
 * Checks the rules that the desktop channel keeps across time and launches: the remembered privacy
 * agreement, the interstitial cap and the local player id. The tests reach it through the facade
 * and shared settings (SettingsStore, SdkEnvironment.Read, ZubSettings), so those are put in place
 * before the call that depends on them. A launch is imitated by dropping the facade instance,
 * closing the store, making a new world and opening the same directory again.
 */
using BusGame.Engine;
using Vanta;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

/// <summary>The desktop stand-in answers as a real channel: privacy asked until agreed once, interstitials capped.</summary>
public class ZubChannelTests : SdkFixture
{
    private readonly List<string> calls = new();
    /// <summary>
    /// Goes through World.Current because the privacy test replaces the world halfway; a kept
    /// reference would show the old launch's screens.
    /// </summary>
    private static AdScreens Screens => AdScreens.For(World.Current);

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_privacy_dialog_is_asked_until_agreed_once_and_the_agreement_outlives_the_launch(bool agree, bool askedAgain)
    {
        // A fresh directory for each row, so an agreement saved by one cannot answer for the
        // other.
        string dir = Path.Combine(Path.GetTempPath(), "vanta-privacy-" + Guid.NewGuid().ToString("N"));
        try
        {
            SettingsStore.Use(PreferencesStore.Open(dir));
            VantaSdk.Instance.ShowPrivacy();
            Assert.True(Screens.PrivacyVisible);
            if (agree) Assert.True(Screens.PressButton(AdScreens.PrivacyOkButton));
            VantaSdk.Instance.ShowPrivacy(); // asked again in the same launch (the menu after the start scene)
            // After agreeing, the second call opens nothing; without agreement the dialog is still
            // up.
            Assert.Equal(!agree, Screens.PrivacyVisible);

            // The next launch: a new process world, the store read back from its file.
            VantaSdk.SetInstanceNull();
            // Closed before the same directory is opened again, so the answer below comes from
            // what was saved.
            SettingsStore.Current.Dispose();
            _ = new World();
            SettingsStore.Use(PreferencesStore.Open(dir));
            VantaSdk.Instance.ShowPrivacy();
            Assert.Equal(askedAgain, Screens.PrivacyVisible);
            // The privacy button stays offered whether or not the player has agreed.
            Assert.True(VantaSdk.Instance.IsSupportPrivacyBtn());
        }
        finally
        {
            // Closes whichever store is current, from either launch, before its directory is
            // deleted.
            SettingsStore.Current.Dispose();
            Directory.Delete(dir, true);
        }
    }

    // When in the session each interstitial is asked for, and whether the cap lets it show.
    public static TheoryData<float, float, (float At, bool Shown)[]> Caps => new()
    {
        { ZubSettings.DefaultIntersAfterStartSeconds, ZubSettings.DefaultIntersGapSeconds,
            [(0, false), (30, false), (59.9f, false), (60, true), (70, false), (104.9f, false), (105, true), (151, true)] },
        { 10, 5, [(9.9f, false), (10, true), (14.9f, false), (15, true)] },
        { 0, 0, [(0, true), (2.1f, true), (4.2f, true)] },
    };

    /// <summary>
    /// With 60 and 45, the ad shown at 60 blocks 104.9 (44.9 s later) and allows 105. The refused
    /// ask at 70 must not restart the gap, or 105 would come only 35 s after it. The gap runs from
    /// the showing, not the closing: the ad closes near 62, which would put the next one near 107.
    /// </summary>
    [Theory]
    [MemberData(nameof(Caps))]
    public void Interstitials_are_capped_after_the_start_and_after_the_last_one_shown(float afterStart, float gap, (float At, bool Shown)[] asks)
    {
        (ZubSettings.IntersAfterStartSeconds, ZubSettings.IntersGapSeconds) = (afterStart, gap);
        var sdk = VantaSdk.Instance;
        int failed = 0, shown = 0;
        Action onFail = () => failed++, onShown = () => shown++;
        VantaADListener.InterHandler.OnShowFail += onFail;
        VantaADListener.InterHandler.OnShowSuccess += onShown;
        try
        {
            World.Time.TimeScale = 0; // a paused game: the cap counts real time
            // Ask times count from here, not from the world's own start.
            double start = World.Time.UnscaledElapsedPrecise;
            // The 1e-4 tolerance absorbs rounding in the summed 1/60 s steps, so an ask due at 60
            // isn't made a frame late.
            foreach (var (at, expected) in asks)
            {
                while (World.Time.UnscaledElapsedPrecise - start < at - 1e-4) World.Step(1f / 60);
                (int fails, int shows) = (failed, shown);
                Assert.Equal(expected, sdk.CanShowInters());
                Assert.Equal(expected, sdk.GetIntersFlag());
                // Cleared for each ask, so the check at the end of the round sees this ask's
                // callback alone.
                calls.Clear();
                sdk.ShowInters("Mainmenu", () => calls.Add("closed"));
                if (expected)
                {
                    // Compared with the counts taken before the ask: exactly one more showing and
                    // no new failure.
                    Assert.Equal((fails, shows + 1), (failed, shown));
                    Assert.Equal(AdScreens.Screen.Interstitial, Screens.Showing);
                    // Closed as soon as it may be, so the next ask finds no ad up.
                    for (int i = 0; i < 130 && !Screens.IntersClosable; i++) World.Step(1f / 60);
                    // The loop above allows 130 steps, about 2.17 s, just over the two-second
                    // wait; an ad still not closable by then fails here.
                    Assert.True(Screens.PressButton(AdScreens.CloseButton));
                }
                else
                {
                    // Not ready: the failure event and the close action, never a screen.
                    Assert.Equal((fails + 1, shows), (failed, shown));
                    Assert.Equal(AdScreens.Screen.None, Screens.Showing);
                }
                // Shown or refused, the close action runs exactly once, so a game waiting on it
                // always carries on.
                Assert.Equal(["closed"], calls);
            }
        }
        finally
        {
            VantaADListener.InterHandler.OnShowFail -= onFail;
            VantaADListener.InterHandler.OnShowSuccess -= onShown;
        }
    }

    [Fact]
    public void The_cap_settings_come_from_the_environment_with_their_defaults()
    {
        Assert.Equal((60f, 45f), (ZubSettings.IntersAfterStartSeconds, ZubSettings.IntersGapSeconds));
        // "0" is a valid number and must be taken as zero, not as unset; "soon" is not a number,
        // so the gap falls back to 45.
        SdkEnvironment.Read = n => n == ZubSettings.AfterStartVariable ? "0" : n == ZubSettings.GapVariable ? "soon" : null;
        // Takes the settings from the environment again, now through the replaced reader.
        ZubSettings.Reset();
        Assert.Equal((0f, 45f), (ZubSettings.IntersAfterStartSeconds, ZubSettings.IntersGapSeconds));
    }

    [Fact]
    public void The_local_player_id_is_the_environments_when_given_else_made_once_and_kept()
    {
        string made = ZubSdk.LocalPlayerId;
        Assert.StartsWith("local-", made);
        Assert.Equal(made, ZubSdk.LocalPlayerId);
        // The id is also saved under its key, which is what lets it be kept.
        Assert.Equal(made, SettingsStore.GetString(ZubSdk.PlayerIdKey));
        // The environment variable has the same name as the storage key, and it wins even though
        // an id is already saved.
        SdkEnvironment.Read = n => n == ZubSdk.PlayerIdKey ? "tester-7" : null;
        Assert.Equal("tester-7", ZubSdk.LocalPlayerId);
    }
}
