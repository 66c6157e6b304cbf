using Engine.Audio;
using Engine.Scenes;

namespace Game.Battle.Hud;

/// <summary>The match music: starts on a random clip and, whenever one ends, plays the next, round and round.</summary>
public sealed class MatchMusicManager : Component
{
    public AudioSource? audioSource;
    public string[] clips = [];
    public int clipIndex;

    public override void Start()
    {
        if (clips.Length > 0) clipIndex = Random.Shared.Next(clips.Length);
    }

    public override void Update()
    {
        if (audioSource == null || clips.Length == 0 || audioSource.IsPlaying) return;
        clipIndex = (clipIndex + 1) % clips.Length;
        audioSource.Clip = clips[clipIndex];
        audioSource.Play();
    }
}
