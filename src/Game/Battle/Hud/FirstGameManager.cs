using System.Collections;
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace Game.Battle.Hud;

/// <summary>
/// The versus card shown before play, over a grey veil. Its animation slides both sides in, then
/// marks who moves first, then takes the card and the veil away.
/// </summary>
public sealed class FirstGameManager : Component
{
    /// <summary>Seconds from the card's showing to the first-mover mark, and to its end.</summary>
    public const float FirstMarkAt = 1.2f, EndAt = 3.2f;

    private const float SlideTime = 0.4f;

    public FirstGameObject? _leftObject;
    public FirstGameObject? _rightObject;

    /// <summary>The grey veil behind the card.</summary>
    public GameObject? grayScale;

    /// <summary>The blur beside the grey veil.</summary>
    public GameObject? blur;

    /// <summary>Shows the card with both sides set and plays its animation.</summary>
    public void Show(UserTinyData left, UserTinyData right)
    {
        _leftObject?.Set(left);
        _rightObject?.Set(right);
        GameObject.SetActive(true);
        grayScale?.SetActive(true);
        blur?.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(Animate());
    }

    private IEnumerator Animate()
    {
        Slide(_leftObject, -1);
        Slide(_rightObject, 1);
        yield return new WaitForSeconds(FirstMarkAt);
        _leftObject?.ShowIsFirst();
        _rightObject?.ShowIsFirst();
        yield return new WaitForSeconds(EndAt - FirstMarkAt);
        Deactive();
    }

    private static void Slide(FirstGameObject? side, int direction)
    {
        if (side?.GetComponent<Widget>() is not { } w) return;
        Tween.Kill(w, complete: true);
        var rest = w.Position;
        w.Position = rest + new Vector2(direction * 700, 0);
        Tween.Move(w, rest, SlideTime).Ease = Ease.OutCubic;
    }

    public void Deactive()
    {
        grayScale?.SetActive(false);
        blur?.SetActive(false);
        GameObject.SetActive(false);
    }
}
