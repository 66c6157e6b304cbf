using Engine.Audio;
using Engine.Scenes;

namespace Game.Battle.Hud;

/// <summary>Plays one clip of its list, drawn at random, each time its object is shown.</summary>
public sealed class RandomSound : Component
{
    public AudioSource? audioSource;
    public string[] audioClips = [];

    public override void OnEnable()
    {
        if (audioSource == null || audioClips.Length == 0) return;
        audioSource.Clip = audioClips[Random.Shared.Next(audioClips.Length)];
        audioSource.Play();
    }
}
