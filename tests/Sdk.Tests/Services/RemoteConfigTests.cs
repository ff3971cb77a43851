/*
 * Checks that a remote config request answers its caller exactly once, whether the channel's reply
 * or the time-out comes first, and that the facade's timers follow the scaled game clock. Tests
 * hold back the reply through ScriptedChannel.PendingRemoteConfig or use the demo implementation
 * that replies at once. World.Run then moves the clock forward, so no real waiting is involved.
 */
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests.Services;

/// <summary>The race between the channel's reply and the time-out, on the engine's scaled clock.</summary>
public class RemoteConfigTests
{

    [Theory]
    // reply after, time-out, expected (time, text)
    [InlineData(2f, 5f, 2f, "remote")]
    [InlineData(5f, 2f, 2f, "")]
    [InlineData(1f, 0f, 0f, "")]   // a zero time-out still answers on a later frame, never during the call
    [InlineData(1f, -1f, 0f, "")]  // so does a negative one
    public void The_first_of_reply_and_time_out_wins_once(float replyAt, float timeOut, float answeredAt, string text)
    {
        var channel = new ScriptedChannel();
        var sdk = FacadeFixture.Start().WithChannel(channel);
        var world = World.Current;
        var answers = new List<(float at, string text)>();
        // Times are measured from here, because the world's clock need not stand at zero.
        float start = Time.Elapsed;
        sdk.RequestRemoteConfig(t => answers.Add((Time.Elapsed - start, t)), timeOut);
        Assert.Empty(answers);
        var reply = channel.PendingRemoteConfig!;
        // Replies twice on purpose: the second one, and a reply after the time-out, must be
        // ignored.
        sdk.WaitTo(replyAt, () => { reply("remote"); reply("second"); });

        // Runs past the latest reply in the table, at 5 seconds, so that a late second answer
        // would be noticed.
        world.Run(6f);

        var (at, got) = Assert.Single(answers);
        Assert.Equal(text, got);
        // The answer can only fall on a frame, hence the 0.05 second margin after the due time.
        Assert.InRange(at, answeredAt, answeredAt + 0.05f);
    }

    [Fact]
    public void Default_channel_answers_during_the_call_and_the_time_out_stays_silent()
    {
        var sdk = FacadeFixture.Start(); // demo implementation: replies "" at once
        var answers = new List<string>();
        sdk.RequestRemoteConfig(answers.Add, 1f);
        Assert.Equal(new[] { "" }, answers);
        // Goes beyond the 1 second time-out, which must not add a second answer.
        World.Current.Run(2f);
        Assert.Single(answers);
    }

    [Fact]
    public void Paused_time_holds_the_time_out_and_the_timers()
    {
        var sdk = FacadeFixture.Start().WithChannel(new ScriptedChannel());
        var events = new List<string>();
        sdk.RequestRemoteConfig(t => events.Add("config:" + t), 1f);
        sdk.WaitTo(1f, () => events.Add("wait"));
        sdk.StartDelayedCallback(1f, () => events.Add("delayed"));
        Time.TimeScale = 0;
        World.Current.Run(3f);
        Assert.Empty(events);
        Time.TimeScale = 1;
        // Had the paused 3 seconds counted, the events would have fired earlier. A little over 1
        // second lets all three timers of 1 second finish.
        World.Current.Run(1.1f);
        // Timers due at the same moment fire in the order they were started.
        Assert.Equal(new[] { "config:", "wait", "delayed" }, events);
    }

    [Fact]
    public void Multi_asks_the_channel_only_for_a_caller()
    {
        var channel = new ScriptedChannel();
        var sdk = FacadeFixture.Start().WithChannel(channel);
        // With nobody to receive the answer, the channel must not even be asked.
        sdk.RequestRemoteConfigMulti(null);
        Assert.Empty(channel.Calls);
        string? got = null;
        sdk.RequestRemoteConfigMulti(t => got = t);
        Assert.Equal("multi", got);
    }

    [Fact]
    public void A_delayed_callback_without_a_callback_starts_nothing()
    {
        var sdk = FacadeFixture.Start();
        VantaSdk.LOG_MODE = true;
        using var log = Log.Capture();
        int before = World.Current.Coroutines.Count;
        sdk.StartDelayedCallback(1f, null);
        Assert.Equal(before, World.Current.Coroutines.Count);
        Assert.Contains("[VANTA_DROVU] Callback is null. No action will be executed.", log.Messages);
        sdk.WaitTo(0.5f, null);
        // Unlike StartDelayedCallback, WaitTo starts its coroutine even with a null action, so the
        // count rises by one.
        Assert.Equal(before + 1, World.Current.Coroutines.Count);
        // Lets that coroutine reach its end, to show that the null action does not throw.
        World.Current.Run(1f);
    }
}
