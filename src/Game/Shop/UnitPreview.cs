using Engine.Rendering;
using Engine.Timing;
using Engine.Ui;
using Game.Art.Shop;
using Game.Common;
using Game.Menu.Army;

namespace Game.Shop;

/// <summary>
/// The early-access card's preview, played in a loop: the unit drawn on a field, moving and firing, with
/// a caption in the language of the preview's address ("unit-preview:Persian" or "unit-preview:English").
/// </summary>
public sealed class UnitPreview : Widget
{
    public const string Scheme = "unit-preview:";
    public const float LoopSeconds = 4f;

    public string? url;
    public string unit = "";
    public float time;
    public Label? caption;

    public static string Address(string language) => Scheme + language;

    public bool IsPlaying => url != null;

    public void Play(string address, string unitName)
    {
        url = address;
        unit = unitName;
        time = 0;
        var language = address.StartsWith(Scheme, StringComparison.Ordinal) ? address[Scheme.Length..] : Localization.English;
        LabelText.Set(caption, Localization.Get("newArmy", language));
    }

    public override void OnDisable() => url = null;

    public override void Update()
    {
        if (IsPlaying) time = (time + Time.DeltaTime) % LoopSeconds;
    }

    public override void DrawSelf(Painter painter, RectF rect)
    {
        if (url != null) ShopFilmArt.UnitPreview(painter, rect, ArmyTextureManager.GetTexture(unit, 0, false), time / LoopSeconds);
    }
}
