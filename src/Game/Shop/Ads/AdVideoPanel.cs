using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Common;
using static Game.Menu.Build.MenuUi;

namespace Game.Shop;

/// <summary>How a stand-in video ended.</summary>
public enum AdOutcome { Watched, Skipped, Failed }

/// <summary>
/// The stand-in network's video, over the whole game as a network's player would be: a short drawn film
/// with its progress bar, watched to the end on its own, with a skip button and a button that makes it fail.
/// </summary>
public sealed class AdVideoPanel : OutsideAppPanel<AdVideoPanel, AdOutcome>
{
    /// <summary>Seconds the video lasts.</summary>
    public static float VideoSeconds = 5f;

    public AdFilm? film;
    public ProgressBar? progress;
    public Button? skipButton;
    public Button? failButton;

    private float _elapsed;

    public static AdVideoPanel Show(string network, Action<AdOutcome> answer)
    {
        var (panel, dim) = Open("AdVideo", new Color(0, 0, 0, 0.92f), answer);
        var screen = UiPlace.Centred(dim.AddChild<AdFilm>("Film"), new Vector2(0, -20), new Vector2(960, 540));
        panel.film = screen;
        Text(dim, "Network", new RectF(160, 20, 600, 40), 22, new Color(1, 1, 1, 0.7f), TextAlignment.MiddleLeft).Text = network;
        var bar = Place(dim.AddChild<ProgressBar>("Progress"), new RectF(160, 640, 960, 14));
        bar.FillColor = Accent;
        bar.CornerRadius = 7;
        panel.progress = bar;
        panel.skipButton = Btn(dim, "Skip", new RectF(980, 14, 140, 52), "adSkip", null, new Color(1, 1, 1, 0.85f), 24);
        panel.failButton = Btn(dim, "Fail", new RectF(820, 14, 140, 52), "adFail", null, Alarm, 24);
        panel.skipButton.onClick = () => panel.End(AdOutcome.Skipped);
        panel.failButton.onClick = () => panel.End(AdOutcome.Failed);
        return panel;
    }

    public override void Update()
    {
        _elapsed += Time.DeltaTime;
        var t = Math.Clamp(_elapsed / VideoSeconds, 0f, 1f);
        if (film != null) film.progress = t;
        if (progress != null) progress.Value = t;
        if (t >= 1f) End(AdOutcome.Watched);
    }

    /// <summary>Ends the video with an outcome, as its buttons or its end do.</summary>
    public void End(AdOutcome outcome) => Close(outcome);
}

/// <summary>The stand-in video's film, drawn as far as it has run.</summary>
public sealed class AdFilm : Widget
{
    /// <summary>How far the film has run, 0 to 1.</summary>
    public float progress;

    public override void DrawSelf(Painter painter, RectF rect) => Art.Shop.ShopFilmArt.AdFilm(painter, rect, progress);
}
