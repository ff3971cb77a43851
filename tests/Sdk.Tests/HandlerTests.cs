/*
 * Checks the ad event handlers and the action holders of the SDK. The handler tests subscribe
 * through IADResultHandler, raise through IADResultHandlerInvoker on the same object, and compare
 * both the callbacks run and the lines logged, which appear once LOG_MODE is on. The holder tests
 * call Invoke repeatedly to see whether the stored action survives a run, a Clear or an exception.
 */
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

public class HandlerTests : SdkFixture
{
    public static TheoryData<string> Handlers => new() { "BannerHandler", "VideoHandler", "InterHandler", "BigNativeHandler", "FloatIconHandler" };

    /// <summary>
    /// A name that matches no arm falls through to FloatIconHandler, so a new entry in Handlers
    /// needs its own arm here or it would test the wrong handler.
    /// </summary>
    private static IADResultHandler ByName(string name) => name switch
    {
        "BannerHandler" => VantaADListener.BannerHandler,
        "VideoHandler" => VantaADListener.VideoHandler,
        "InterHandler" => VantaADListener.InterHandler,
        "BigNativeHandler" => VantaADListener.BigNativeHandler,
        _ => VantaADListener.FloatIconHandler,
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Raising_calls_the_subscribers_each_time_and_logs_under_the_handlers_name(string name)
    {
        var handler = ByName(name);
        var invoker = (IADResultHandlerInvoker)handler;
        var got = new List<string>();
        // The handlers are static and shared between tests, so the delegates are kept in variables
        // to let the finally block remove exactly these.
        Action shown = () => got.Add("shown"), failed = () => got.Add("failed"), clicked = () => got.Add("clicked"), closed = () => got.Add("closed");
        handler.OnShowSuccess += shown;
        handler.OnShowFail += failed;
        handler.OnAdClicked += clicked;
        handler.OnAdClosed += closed;
        try
        {
            invoker.InvokeOnShowSuccess();
            Assert.Empty(Lines);
            // Switched on after the first event on purpose: OnShowSuccess has already run its
            // subscriber without logging, so the first expected line is OnShowFail.
            VantaSdk.LOG_MODE = true;
            invoker.InvokeOnShowFail();
            invoker.InvokeOnAdClicked();
            invoker.InvokeOnAdClosed();
            invoker.InvokeOnAdClosed();
        }
        finally
        {
            handler.OnShowSuccess -= shown;
            handler.OnShowFail -= failed;
            handler.OnAdClicked -= clicked;
            handler.OnAdClosed -= closed;
        }
        invoker.InvokeOnShowSuccess(); // unsubscribed: logs only
        Assert.Equal(["shown", "failed", "clicked", "closed", "closed"], got);
        Assert.Equal(new[] { " OnShowFail", " OnAdClicked", " OnAdClosed", " OnAdClosed", " OnShowSuccess" }.Select(e => "[VANTA_DROVU] " + name + e), Lines);
    }

    [Fact]
    public void A_handler_made_without_a_name_logs_unknown_and_an_empty_name_leaves_the_blank()
    {
        VantaSdk.LOG_MODE = true;
        new ADResultHandler().InvokeOnAdClicked();
        // An empty name isn't replaced by "unknown", and the blank between name and event remains,
        // which gives two blanks in a row.
        new ADResultHandler("").InvokeOnAdClosed();
        Assert.Equal(["[VANTA_DROVU] unknown OnAdClicked", "[VANTA_DROVU]  OnAdClosed"], Lines);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void An_action_holder_runs_once_when_it_clears_and_every_time_when_it_does_not(bool clear, int runs)
    {
        int plain = 0;
        var texts = new List<string>();
        var a = new ActionHandler(() => plain++);
        var b = new ActionHandler<string>(texts.Add);
        // With clear set, the first of three calls empties the holder and the texts are just "t0";
        // without it they are "t0", "t1" and "t2".
        for (int i = 0; i < 3; i++)
        {
            a.Invoke(clear);
            b.Invoke("t" + i, clear);
        }
        Assert.Equal(runs, plain);
        Assert.Equal(Enumerable.Range(0, runs).Select(i => "t" + i), texts);
    }

    [Fact]
    public void A_cleared_holder_does_nothing_and_a_throwing_action_still_clears()
    {
        int runs = 0;
        var a = new ActionHandler(() => runs++);
        a.Clear();
        a.Invoke(false);
        Assert.Equal(0, runs);

        var failing = new ActionHandler(() => { runs++; throw new InvalidOperationException(); });
        Assert.Throws<InvalidOperationException>(() => failing.Invoke(true));
        // The first call threw but must have emptied the holder all the same, so this one neither
        // throws nor counts and runs stays at 1.
        failing.Invoke(true);
        Assert.Equal(1, runs);
        Assert.Null(failing.Complete);
    }
}
