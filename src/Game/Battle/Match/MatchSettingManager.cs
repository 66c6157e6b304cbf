using Engine.Audio;
using Engine.Scenes;
using Engine.Storage;

namespace Game.Battle;

/// <summary>Applies the player's sound levels to the match: every source the "Sound" level, the music the "Music" level.</summary>
public sealed class MatchSettingManager : Component
{
    public const string MusicKey = "Music";

    public AudioSource? music;

    public override void Start()
    {
        SetSfx();
        SetMusic();
    }

    /// <summary>Every sound source of the scene takes the stored "Sound" level (0 when none is stored).</summary>
    public void SetSfx()
    {
        var volume = PlayerPrefs.GetFloat(MatchManager.SoundKey, 0f);
        foreach (var source in AudioSource.FindAll(includeInactive: true)) source.Volume = volume;
    }

    public void SetMusic()
    {
        if (music != null) music.Volume = PlayerPrefs.GetFloat(MusicKey, 0f);
    }
}
