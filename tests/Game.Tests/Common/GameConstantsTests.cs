/*
 * Pins the game's number and colour rules with rows placed at the edges where a result changes.
 */
using Engine.Rendering;
using Game.Common;

namespace Game.Tests.Common;

public class GameConstantsTests
{
    /// <summary>
    /// Lower bounds are inclusive: 1949 is still r2 and 1950 is r3. Negative counts fall into r1,
    /// and r13 has no upper end in these rows.
    /// </summary>
    [Theory]
    [InlineData(-5, "r1")]
    [InlineData(1899, "r1")]
    [InlineData(1900, "r2")]
    [InlineData(1949, "r2")]
    [InlineData(1950, "r3")]
    [InlineData(1974, "r3")]
    [InlineData(1975, "r4")]
    [InlineData(2000, "r5")]
    [InlineData(2100, "r6")]
    [InlineData(2200, "r7")]
    [InlineData(2400, "r8")]
    [InlineData(3000, "r9")]
    [InlineData(4000, "r10")]
    [InlineData(5000, "r11")]
    [InlineData(9999, "r12")]
    [InlineData(10000, "r13")]
    public void Rank_follows_the_trophy_ladder(int trophies, string rank) => Assert.Equal(rank, GameConstants.GetRank(trophies));

    /// <summary>
    /// The rows fit one medal per started 720 seconds: 3600 / 720 is exactly 5, while 3601 / 720 is
    /// just over 5 and rounds up to 6. Zero seconds cost nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(720f, 1)]
    [InlineData(3600f, 5)]
    [InlineData(3601f, 6)]
    [InlineData(86400f, 120)]
    public void Medals_to_open_a_chest_are_five_per_started_hour(float seconds, int medals) =>
        Assert.Equal(medals, GameConstants.MedalCountForOpenChest(seconds));

    /// <summary>
    /// Only the exact upper-case "BLUE" gives blue; other text, empty and null give red without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("BLUE", true)]
    [InlineData("blue", false)]
    [InlineData("RED", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Colour_names_parse_to_pure_blue_or_pure_red(string? name, bool blue) =>
        Assert.Equal(blue ? new Color(0, 0, 1, 1) : new Color(1, 0, 0, 1), ColorParse.Parse(name));

    [Fact]
    public void Team_red_is_the_dark_red_of_the_boards()
    {
        var (r, g, b, a) = GameConstants.RedColor.ToBytes();
        Assert.Equal((164, 16, 16, 255), (r, g, b, a));
    }
}
