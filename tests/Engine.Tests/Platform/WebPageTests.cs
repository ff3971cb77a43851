/*
 * Checks how WebPage.Open hands a page to the static Opener and reports failure through its
 * callback, and how WebPage.Run turns a process's end into a result. The tests of Open install an
 * opener that succeeds, fails or answers later, then compare the return value with the callbacks
 * received. Run is called directly, with small shell scripts and with a program that does not
 * exist.
 */
using System.ComponentModel;
using System.Diagnostics;
using BusGame.Engine;

namespace BusGame.Engine.Tests;

/// <summary>Opening a page reports every failure once, also the opener's late word that no browser took it; no real browser is started.</summary>
public class WebPageTests
{
    private readonly World world = TestWorld.Create();

    private readonly List<Uri> asked = new();
    private int failures;

    private void Failed() => failures++;

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData(null)]
    public void A_refused_address_fails_at_once_without_asking_the_opener(string? address)
    {
        // This opener would succeed, so a failure can come only from the address being refused
        // before it is asked.
        WebPage.Opener = u => { asked.Add(u); return Task.FromResult(true); };
        Assert.False(WebPage.Open(address, Failed));
        Assert.Empty(asked);
        Assert.Equal(1, failures);
    }

    public static TheoryData<string, bool> Outcomes() => new() { { "opened", true }, { "throws", false }, { "false", false }, { "faults", false } };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void An_opener_that_fails_at_once_is_reported_at_once(string outcome, bool opens)
    {
        // "throws" gives no task at all, "false" a finished task that says no, and the last case a
        // task already faulted. The callback must have run before Open returns, so no frame is
        // stepped.
        WebPage.Opener = outcome switch
        {
            "opened" => _ => Task.FromResult(true),
            "throws" => _ => throw new Win32Exception("xdg-open: not found"),
            "false" => _ => Task.FromResult(false),
            _ => _ => Task.FromException<bool>(new IOException("broken pipe")),
        };
        Assert.Equal(opens, WebPage.Open("https://example.com/p", Failed));
        Assert.Equal(opens ? 0 : 1, failures);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_late_failure_reaches_the_game_on_the_main_thread_in_the_next_frame(bool opens)
    {
        var w = world;
        var outcome = new TaskCompletionSource<bool>();
        WebPage.Opener = _ => outcome.Task;
        var threads = new List<int>();
        // The outcome is still open, so Open returns true and a later failure can be told only
        // through the callback, which notes its thread.
        Assert.True(WebPage.Open("https://example.com/p", () => threads.Add(Environment.CurrentManagedThreadId)));
        // xdg-open exits on a thread-pool thread; the game hears of it only when the world runs its next frame.
        await Task.Run(() => outcome.SetResult(opens));
        Assert.Empty(threads);
        // Read after the await, which may resume on another thread. Nothing is awaited from here
        // to Step, so this is the thread that runs the frame.
        int main = Environment.CurrentManagedThreadId;
        w.Step(1 / 60f);
        Assert.Equal(opens ? Array.Empty<int>() : new[] { main }, threads);
    }

    [Theory]
    [InlineData("exit 0", true)]
    [InlineData("exit 3", false)]
    [InlineData("exit 4", false)]
    [InlineData("sleep 3", true)]
    public async Task The_desktop_opener_fails_by_its_exit_code_and_one_still_running_has_handed_the_page_on(string script, bool opens)
    {
        // With half a second of patience, "sleep 3" is still running when it ends and counts as
        // opened, while "exit 3" finishes earlier and counts as failed.
        WebPage.OpenerPatience = TimeSpan.FromSeconds(0.5);
        var psi = new ProcessStartInfo("sh") { UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add(script);
        Assert.Equal(opens, await WebPage.Run(psi).WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_missing_desktop_opener_throws_so_the_page_fails_at_once()
    {
        // The task is not awaited, so the exception must come from the call itself and not from a
        // faulted task.
        Action start = () => WebPage.Run(new ProcessStartInfo("busgame-no-such-opener") { UseShellExecute = false });
        Assert.Throws<Win32Exception>(start);
    }
}
