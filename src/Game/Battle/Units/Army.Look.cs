using Engine.Maths;
using Engine.Rendering;
using Game.Common;

namespace Game.Battle.Units;

public partial class Army
{
    /// <summary>The death presentation; it runs every frame while the unit has no health.</summary>
    public virtual void OnDead()
    {
        _dead = true;
        if (deadSound == 0)
        {
            if (ghostGo != null)
            {
                var ghost = ghostGo.Instantiate(null);
                ghost.Transform.Position = Transform.Position;
            }
            PlaySound(Sound(2));
        }
        deadSound = 1;
        onDeadGo?.SetActive(true);
        SetAnimators("dead", true);
        deactiveOnDeadGo?.SetActive(false);
    }

    /// <summary>Takes the team colour: tints, red or blue variants, and the pictures of each level up to the degree.</summary>
    public void ChangeColor(Color newColor)
    {
        color = newColor;
        foreach (var sprite in _changeColorsSprite)
            if (sprite != null) sprite.Color = newColor;
        var red = IsRed(newColor);
        foreach (var go in redGos) go?.SetActive(red);
        foreach (var go in blueGos) go?.SetActive(!red);
        foreach (var level in levels)
        {
            if (level.level > _degree) continue;
            SetPictures(level.blueSpriteRenderers, level.blueSprites);
            SetPictures(level.redSpriteRenderers, level.redSprites);
        }
    }

    /// <summary>Turns the unit to face the other way.</summary>
    public void Flip()
    {
        _tsTransform.Rotation = FixQuaternion.Euler(0, 180, 0);
        rotateMode = true;
    }

    /// <summary>Shows the held grenade of the team's colour in place of the first shot.</summary>
    public void ShowGerenade()
    {
        if (bullets.Length > 0) bullets[0]?.GameObject.SetActive(false);
        var held = IsRed(color) ? First(redGos) : First(blueGos);
        held?.SetActive(true);
    }

    public void HiddenGerenade()
    {
        First(redGos)?.SetActive(false);
        First(blueGos)?.SetActive(false);
    }

    public void RunTeslaAnimation()
    {
        teslaAnim?.SetActive(true);
        SetAnimators("tesla", true);
    }

    /// <summary>Plays a sound by name on the unit's sound source.</summary>
    public void PlaySound(string? clip)
    {
        if (string.IsNullOrEmpty(clip) || audioSource == null || !audioSource.IsActiveAndEnabled) return;
        audioSource.PlayOneShot(clip);
    }

    public void ShowBlood() => bloodGo?.SetActive(true);

    /// <summary>Colours are equal when the squared distance of their channels is below 1e-10.</summary>
    public static bool SameColor(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    private static bool IsRed(Color c) => SameColor(c, GameConstants.RedColor);

    private static Engine.Scenes.GameObject? First(Engine.Scenes.GameObject[] gos) => gos.Length > 0 ? gos[0] : null;

    private static void SetPictures(SpriteRenderer[] renderers, string[] pictures)
    {
        for (var i = 0; i < renderers.Length && i < pictures.Length; i++)
            if (renderers[i] != null) renderers[i].Sprite = pictures[i];
    }
}
