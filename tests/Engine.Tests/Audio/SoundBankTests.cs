/*
 * Checks the synthesized clips by their samples: loud enough to hear, below the 16-bit limit,
 * quiet at the end, and for the music a length and start that allow looping.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SoundBankTests
{
    [Theory]
    [InlineData("shot")]
    [InlineData("explosion")]
    [InlineData("click")]
    [InlineData("laser")]
    [InlineData("coin")]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("music")]
    public void Each_named_clip_is_audible_short_of_clipping_and_ends_quietly(string name)
    {
        Assert.True(SoundBank.Has(name));
        var clip = SoundBank.Get(name);

        Assert.Same(clip, SoundBank.Get(name));
        Assert.InRange(clip.Length, 0.02f, 10f);
        // Widened to int first, because Math.Abs throws for short.MinValue.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 10, short.MaxValue - 1);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, short.MaxValue / 100);
    }

    [Fact]
    public void The_music_loops_in_whole_beats()
    {
        var music = SoundBank.Get(SoundBank.MusicName);
        Assert.Equal(8f, music.Length, 2);
        // With a quiet last sample as well, checked above, the jump from end to start stays small
        // and makes no click.
        Assert.InRange(Math.Abs((int)music.Samples[0]), 0, short.MaxValue / 100);
    }
}
