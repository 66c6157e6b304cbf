/*
 * Checks how StandaloneSettings.Read turns the "--robot-wait" argument or the
 * GAME_SERVER_ROBOT_WAIT variable into Match.RobotWait, and which texts it rejects.
 */
using Server.Hosting;

namespace Server.Tests.Realtime.Match;

public sealed class MatchSettingsTests
{
    [Theory]
    [InlineData(new string[0], null, 10.0)]
    [InlineData(new[] { "--robot-wait", "2.5" }, null, 2.5)]
    [InlineData(new string[0], "30", 30.0)]
    [InlineData(new[] { "--robot-wait=0" }, "30", 0.0)]
    public void The_robot_wait_of_a_server_run_alone_is_a_setting(string[] args, string? environment, double seconds)
    {
        // The lookup answers only to this exact name. In the last row the argument's 0 beats the
        // variable's 30, so zero counts as a given value.
        var options = StandaloneSettings.Read(args, name => name == "GAME_SERVER_ROBOT_WAIT" ? environment : null);
        Assert.Equal(TimeSpan.FromSeconds(seconds), options.Match.RobotWait);
    }

    [Theory]
    [InlineData("soon")]
    [InlineData("-5")]
    [InlineData("999999999")]
    public void A_robot_wait_that_is_no_number_of_seconds_is_a_clear_error(string text)
    {
        Assert.Throws<ArgumentException>(() => StandaloneSettings.Read(new[] { "--robot-wait", text }, _ => null));
    }
}
