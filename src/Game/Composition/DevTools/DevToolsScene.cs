/*
 * Builds the developer's test scene out of plain objects and components, with no scene data to
 * load. GameSetup.Register hands the scene's builder to the world under its name, and the builder
 * sets up camera, ad manager, masked pictures, tube and makers before the panel. After that the
 * components run themselves: masks and tube read the keys and pointer in their own updates, and
 * the makers do their work in Start. The panel's button is the one control wired here, to the ad
 * test's ShowAd.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Shop;

namespace Game.Composition;

/// <summary>
/// The developer's scene "DevTools": the ad service test with its label and button, the tube toy, three
/// unit pictures under the sprite mask, the card and scenario makers, and a camera sized to the screen.
/// </summary>
public static class DevToolsScene
{
    public const string Name = "DevTools";

    /// <summary>The pictures under the mask, left to right.</summary>
    public static readonly string[] Pictures = ["SimpleTank", "Laser", "Submarine"];

    /// <summary>
    /// Display text only: the input itself is read in SpriteMaskShader and test, so a change of
    /// keys there has to be repeated here.
    /// </summary>
    public static readonly string[] Controls =
    [
        "Keypad 0-9, I, O, P: mask type",
        "Up / Down: mask distance",
        "Left / right button held: tube wall thicker / thinner",
    ];

    public static void Register(World world) => world.RegisterScene(Name, _ => Build());

    public static void Build()
    {
        // SpriteMaskShader looks this tag up when it has no live target, which centres the masks
        // on the camera at (0, 0).
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = Color.FromHex("#2E3B4E");
        // Added after the Camera because ResCamera looks for it once, in Awake.
        camera.AddComponent<ResCamera>();

        new GameObject(nameof(VistraAdManager)).AddComponent<VistraAdManager>();

        for (var i = 0; i < Pictures.Length; i++)
        {
            var go = new GameObject(Pictures[i]);
            // Gives x = -0.9, 0 and 0.9; the i - 1 centres exactly three pictures. The outer ones
            // lie about 0.91 from the camera's centre, within the mask's default distance of 5, so
            // they start in their own colours.
            go.Transform.Position = new Vector3((i - 1) * 0.9f, -0.15f, 0);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.Sprite = Pictures[i];
            sprite.Width = sprite.Height = 0.6f;
            var mask = go.AddComponent<SpriteMaskShader>();
            mask.type = MaskType.RED + i;
        }

        var tubeGo = new GameObject("Tube");
        tubeGo.Transform.Position = new Vector3(0, -0.15f, 0);
        // The values set below count although Awake has its own rebuild, since Tube rebuilds in
        // each LateUpdate. They give radii of 0.425 and 0.475 around the middle picture.
        var tube = tubeGo.AddComponent<Tube>();
        tube.radius = 0.45f;
        tube.thikness = 0.05f;
        tube.height = 0.2f;
        tube.Color = new Color(1, 1, 1, 0.7f);
        tubeGo.AddComponent<MeshSorting>().sortingOrder = 10;
        tubeGo.AddComponent<test>().tube = tube;

        new GameObject(nameof(DataMaker)).AddComponent<DataMaker>();
        new GameObject(nameof(SenarioMaker)).AddComponent<SenarioMaker>();

        BuildPanel();
    }

    private static void BuildPanel()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var adLabel = UiPlace.Centred(canvas.AddChild<Label>("AdLabel"), new Vector2(-200, -300), new Vector2(600, 50));
        adLabel.FontSize = 28;
        adLabel.Color = Color.White;
        var ads = new GameObject(nameof(showVistraadTest)).AddComponent<showVistraadTest>();
        ads.label = adLabel;
        var show = UiPlace.Centred(canvas.AddChild<Button>("ShowAd"), new Vector2(300, -300), new Vector2(220, 56));
        show.Color = new Color(0.85f, 0.62f, 0.2f);
        show.CornerRadius = 12;
        show.SetLabel("Show ad").FontSize = 26;
        show.onClick = ads.ShowAd;

        var help = canvas.AddChild<VerticalLayout>("Controls");
        help.Anchor = Anchor.BottomLeft;
        help.Pivot = new Vector2(0, 1);
        help.Position = new Vector2(24, -24);
        help.Size = new Vector2(640, 0);
        help.Spacing = 6;
        foreach (var line in Controls)
        {
            var text = help.AddChild<Label>("Control");
            text.Size = new Vector2(640, 28);
            text.FontSize = 22;
            text.Alignment = TextAlignment.MiddleLeft;
            text.Color = new Color(1, 1, 1, 0.8f);
            text.Text = line;
        }
        // Rows get a size but no position above; this lays them out each frame.
        help.AddComponent<NonstopRepositionTable>()._table = help;

        var log = canvas.AddChild<Label>("DebugLog");
        log.Anchor = Anchor.TopRight;
        log.Pivot = new Vector2(1, 0);
        log.Position = new Vector2(-24, 100);
        log.Size = new Vector2(520, 400);
        log.FontSize = 18;
        log.WordWrap = true;
        log.Alignment = TextAlignment.TopLeft;
        log.Color = new Color(1, 1, 1, 0.7f);
        log.AddComponent<DebugLabel>();
    }
}
