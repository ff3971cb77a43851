using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>The wrong-way sign over the player's bus on the grid, driven by keys from the go sign on.</summary>
public class WrongWayTests
{
    /// <summary>
    /// Each step is a key held (or "-" for none) and seconds; every row replays the steps before it, so the table
    /// reads standing still, then reversing, then driving on.
    /// </summary>
    [Theory]
    [InlineData("-20", false)]
    [InlineData("-20 S3", true)]
    [InlineData("-20 S3 W3", false)]
    public void The_sign_shows_only_while_the_bus_moves_away_from_its_next_waypoint(string script, bool shownAtEnd)
    {
        using var f = new RacingFixture().Load(1);
        f.Run(breakk.HoldSeconds);
        var sign = f.RM.wrongway!;
        var input = f.World.Input;
        var steps = script.Split(' ');
        for (int s = 0; s < steps.Length; s++)
        {
            string key = steps[s][..1];
            float seconds = float.Parse(steps[s][1..], System.Globalization.CultureInfo.InvariantCulture);
            if (key != "-") input.SetKey(key == "S" ? Key.S : Key.W, true);
            bool seen = false;
            for (float t = 0; t < seconds; t += World.FixedStepSeconds)
            {
                f.World.Step(World.FixedStepSeconds);
                seen |= sign.ActiveSelf;
            }
            input.ReleaseAll();
            // Standing still facing the right way, the sign never shows, not even for a frame.
            if (key == "-") Assert.False(seen, $"sign shown over a bus standing still (step {s})");
        }
        Assert.True(f.Place(f.Bus).checkBackMoving);
        Assert.Equal(shownAtEnd, sign.ActiveSelf);
    }
}
