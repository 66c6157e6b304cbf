/*
 * Tests how the main menu shows stars, medals and war chest, at once or counting up, and how
 * neighbouring duplicate achievements are removed. Bar builds a MainManager with just the labels,
 * animations and particles that the currency code touches. The stored preferences link one showing
 * to the next: the last* keys hold what was shown before, and onMatch says whether a match lies in
 * between. Tests set these keys first, call the update, and step the host to watch the count.
 */
using Engine.Storage;
using Engine.Ui;
using Game.Common;
using Game.Menu;
using Game.Net;

namespace Game.Tests.Menu;

public sealed class CurrencyTests
{
    /// <summary>
    /// Owns its world, so disposing the bar ends everything built in it. The constructor replaces
    /// the static User.Instance, from which the values to show are taken.
    /// </summary>
    private sealed class Bar : IDisposable
    {
        public readonly MenuWorld World = new();
        public readonly MainManager Main;

        public Bar(int star = 100, int medal = 10, int war = 0, int trophy = 0)
        {
            User.Instance = new User { name = "Rostam", star = star, medal = medal, warChest = war, trophy = trophy };
            Main = World.Idle<MainManager>("Main");
            Main._starLabel = Counter("Star", out Main._starCurrencyAnimation);
            Main._medalLabel = Counter("Medal", out Main._medalCurrencyAnimation);
            Main._warChestCountLabel = Counter("War", out Main._warChestCurrencyAnimation);
            Main.trophyLabel = World.Widget<Label>("Trophy");
            Main.nameLabel = World.Widget<Label>("Name");
            Main._rankLabel = World.Widget<Label>("Rank");
            Main._starGameParticle = Particle("StarParticle");
            Main._warChestParticle = Particle("WarParticle");
        }

        /// <summary>
        /// Puts label and animation on one object and hands the animation out, so that the caller
        /// can store both in MainManager's fields.
        /// </summary>
        private Label Counter(string name, out CurrencyAnimation? animation)
        {
            var label = World.Widget<Label>(name);
            animation = label.AddComponent<CurrencyAnimation>();
            animation._label = label;
            return label;
        }

        private MenuParticles Particle(string name)
        {
            var particle = World.Widget<MenuParticles>(name);
            // Starts inactive, so that a test can see the update switch it on.
            particle.GameObject.SetActive(false);
            return particle;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Without_a_match_behind_it_every_value_is_shown_and_stored_at_once()
    {
        using var bar = new Bar(star: 120, medal: 7, war: 14, trophy: 2000);
        bar.Main.UpdateCurrency();
        // A war chest of 14 is shown and stored as 10, while stars and medals appear unchanged.
        Assert.Equal(("120", "7", "10"), (bar.Main._starLabel!.Text, bar.Main._medalLabel!.Text, bar.Main._warChestCountLabel!.Text));
        Assert.Equal(10, PlayerPrefs.GetInt("lastWarChest"));
        Assert.Equal("2000", bar.Main.trophyLabel!.Text);
        Assert.Equal(Localization.Format("rank", Localization.Get("r5")), bar.Main._rankLabel!.Text);
        Assert.Equal("Rostam", bar.Main.nameLabel!.Text);
    }

    [Fact]
    public void After_a_match_a_gain_counts_up_from_the_last_shown_value_with_its_particles()
    {
        using var bar = new Bar(star: 220, medal: 10, war: 14);
        // The last shown values set up three cases: stars gain 120, medals gain nothing, and the
        // war chest goes from 8 to 10.
        PlayerPrefs.SetInt("lastStar", 100);
        PlayerPrefs.SetInt("lastMedal", 10);
        PlayerPrefs.SetInt("lastWarChest", 8);
        PlayerPrefs.SetInt("onMatch", 1);

        bar.Main.UpdateCurrency();

        // The match mark is used up by the update, so the same gain is not counted up a second
        // time.
        Assert.Equal(0, PlayerPrefs.GetInt("onMatch"));
        Assert.Equal("100", bar.Main._starLabel!.Text);
        Assert.Equal("8", bar.Main._warChestCountLabel!.Text);
        Assert.Equal("10", bar.Main._medalLabel!.Text);
        // The emission rate follows the gain up to a limit: 10 - 8 = 2 for the war chest, whereas
        // the 120 stars end at MaxEmission.
        Assert.Equal(MainManager.MaxEmission, bar.Main._starGameParticle!.rate);
        Assert.Equal(2, bar.Main._warChestParticle!.rate);
        Assert.True(bar.Main._starGameParticle.GameObject.ActiveSelf);
        // The new values are stored at once, while the labels still show the old ones; a count
        // that is cut short would not be repeated.
        Assert.Equal((220, 10), (PlayerPrefs.GetInt("lastStar"), PlayerPrefs.GetInt("lastWarChest")));

        bar.World.Host.StepSeconds(1.5f);
        Assert.True(bar.Main._starCurrencyAnimation!.scale);
        var midway = int.Parse(bar.Main._starLabel.Text);
        // An open range is enough, as the exact number depends on the frame times: the count must
        // have left 100 and not yet reached 220.
        Assert.InRange(midway, 101, 219);
        bar.World.Host.StepSeconds(0.7f);
        Assert.False(bar.Main._starCurrencyAnimation.scale);
        Assert.Equal(("220", "10"), (bar.Main._starLabel.Text, bar.Main._warChestCountLabel.Text));
    }

    [Fact]
    public void The_forced_refresh_shows_stars_and_medals_without_counting()
    {
        using var bar = new Bar(star: 500, medal: 40);
        PlayerPrefs.SetInt("lastStar", 100);
        PlayerPrefs.SetInt("onMatch", 1);
        bar.Main.UpdateCurrencyForce();
        Assert.Equal(("500", "40"), (bar.Main._starLabel!.Text, bar.Main._medalLabel!.Text));
        Assert.Equal(500, PlayerPrefs.GetInt("lastStar"));
        // The forced refresh ignores the match mark and leaves it set, unlike UpdateCurrency,
        // which clears it.
        Assert.Equal(1, PlayerPrefs.GetInt("onMatch"));
    }

    [Fact]
    public void The_count_up_waits_its_delay_then_runs_for_its_add_time_and_ends_on_the_target()
    {
        using var world = new MenuWorld();
        var label = world.Widget<Label>("Count");
        label.Text = "8";
        var animation = label.AddComponent<CurrencyAnimation>();
        animation._label = label;
        var ended = 0;

        // The start value is not passed in: the count runs from the 8 on the label to 10. With a
        // delay of 1 second the label is unchanged at 0.9 s, shows 9 at 1.6 s and has finished by
        // 2.2 s, when the callback has run once.
        animation.StartAnimation(1, 10, () => ended++);
        world.Host.StepSeconds(0.9f);
        Assert.Equal("8", label.Text);
        world.Host.StepSeconds(0.7f);
        Assert.Equal("9", label.Text);
        Assert.True(animation.scale);
        world.Host.StepSeconds(0.6f);
        Assert.Equal("10", label.Text);
        Assert.Equal(1, ended);
        Assert.False(animation.scale);
    }

    /// <summary>
    /// A run of equal keys is not reduced to one: three become two, and four, taken as two pairs,
    /// become two as well. Equal keys that are not neighbours, as in a, b, a, all stay.
    /// </summary>
    public static TheoryData<string[], string[]> Duplicates => new()
    {
        { new[] { "a", "a", "a" }, new[] { "a", "a" } },
        { new[] { "a", "a", "b", "b" }, new[] { "a", "b" } },
        { new[] { "a", "b", "a" }, new[] { "a", "b", "a" } },
        { new[] { "a", "a", "a", "a" }, new[] { "a", "a" } },
    };

    [Theory]
    [MemberData(nameof(Duplicates))]
    public void Equal_neighbouring_achievements_lose_one_of_each_pair_in_a_single_pass(string[] keys, string[] left)
    {
        var user = new User { achievements = keys.Select(k => new UserAchievement { achievement = new Achievement { key = k } }).ToList() };
        MainManager.RemoveDuplicateAchievements(user);
        Assert.Equal(left, user.achievements.Select(a => a.achievement!.key));
    }
}
