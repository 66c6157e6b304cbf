/*
 * Checks how AudioSource components drive the sound backend: one-shot plays, looping voices,
 * volume, mute, disabling and failing hardware. Each test creates its host first and its sources
 * after, then reads what the silent backend recorded in host.Sound. Time moves only when a test
 * steps the host, so the end of a clip is reached without waiting. The last test swaps in a
 * backend that throws.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioSource Source(string name, string clip, string tag = "Untagged", float volume = 1f, bool loop = false, bool playOnAwake = false)
    {
        var o = new GameObject(name) { Tag = tag };
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        s.Loop = loop;
        // Set after the component has been added, so the music test steps the host once before it
        // expects the loop to run.
        s.PlayOnAwake = playOnAwake;
        return s;
    }

    [Fact]
    public void A_source_plays_its_synthesized_clip_at_its_volume_until_the_clip_ends()
    {
        var host = new HeadlessHost();
        var s = Source("gun", "shot", volume: 0.4f);

        s.Play();
        s.PlayOneShot("coin", 0.5f);

        // A one-shot's own volume is multiplied by the source's: 0.5 × 0.4 = 0.2.
        Assert.Equal(new[] { ("shot", 0.4f), ("coin", 0.2f) }, host.Sound.Played);
        Assert.True(s.IsPlaying);
        host.StepSeconds(SoundBank.Get("shot").Length + 0.05f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Settings_reach_sources_by_tag_and_a_looping_source_follows_volume_mute_and_disable()
    {
        var host = new HeadlessHost();
        var music = Source("music", SoundBank.MusicName, tag: "Music", volume: 0.5f, loop: true, playOnAwake: true);
        var sfx = Source("sfx", "click", tag: "Sound");
        host.Step();
        Assert.Equal(new[] { new SilentAudio.LoopingVoice(1, "music", 0.5f) }, host.Sound.Loops);

        // Changing the volume of a source that is already playing has to reach its running voice,
        // not just the next Play.
        foreach (var s in AudioSource.FindByTag("Music")) s.Volume = 0.2f;
        foreach (var s in AudioSource.FindAll().Where(s => !s.GameObject.CompareTag("Music"))) s.Volume = 0.7f;
        Assert.Equal(0.2f, host.Sound.Loops.Single().Volume);
        Assert.Equal(0.7f, sfx.Volume);
        music.Mute = true;
        // Muting keeps the voice in the list at volume 0 instead of ending it, so Single still
        // finds it.
        Assert.Equal(0f, host.Sound.Loops.Single().Volume);
        music.Mute = false;

        // The music lasts 8 seconds, so 20 seconds take it past its end twice.
        host.StepSeconds(20);
        Assert.True(music.IsPlaying);
        music.GameObject.SetActive(false);
        Assert.Empty(host.Sound.Loops);
        Assert.False(music.IsPlaying);
        // Reactivating the object brings the loop back with no call to Play, at the volume set
        // last.
        music.GameObject.SetActive(true);
        Assert.Equal(0.2f, host.Sound.Loops.Single().Volume);
    }

    [Fact]
    public void Unknown_clips_play_the_fallback_and_disabled_sources_play_nothing()
    {
        var host = new HeadlessHost();
        var s = Source("x", "no-such-sound");
        s.Play();
        // The backend is told the name that was asked for, although the samples are those of the
        // fallback clip.
        Assert.Equal("no-such-sound", host.Sound.Played.Single().clip);
        Assert.Equal(SoundBank.Get(SoundBank.FallbackName).Samples, SoundBank.Get("no-such-sound").Samples);

        s.Enabled = false;
        s.Play();
        s.PlayOneShot("shot");
        // The single entry is the Play made before the source was disabled.
        Assert.Single(host.Sound.Played);
    }

    private sealed class BrokenDevice : IAudioBackend
    {
        /// <summary>
        /// Reports itself available so that the audio code really calls it and meets the
        /// exceptions.
        /// </summary>
        public bool Available => true;
        public void Play(AudioClip clip, float volume) => throw new IOException("device lost");
        public void StopAll() => throw new IOException("device lost");
    }

    [Fact]
    public void A_failing_sound_device_never_reaches_the_game()
    {
        var host = new GameHost(new RecordingBackend(320, 200), new BrokenDevice());
        var s = Source("x", "shot", loop: true);

        // There is nothing to assert: the test passes if no IOException escapes from these calls
        // or from the step.
        s.Play();
        s.Volume = 0.3f;
        s.Stop();
        AudioSystem.Current.StopAll();
        host.Step();
    }
}
