using Engine.Rendering;
using Game.Art.Battle;

namespace Game.Art.Robot;

/// <summary>The names of the tutorial match's pictures.</summary>
public static class RobotSprites
{
    public const string Soldier = "angrySoldier";
    public const string AngryMouth = "angryMouth";
    public const string Bubble = "talkBubble";
    public const string Hand = "matchHand";
}

/// <summary>The pictures of the tutorial match: the talking soldier, its angry mouth, its speech bubble and the pointing hand.</summary>
public static class RobotArt
{
    private static readonly Color Olive = Color.FromHex("#5B6B2F");
    private static readonly Color OliveDark = Color.FromHex("#3E4A1E");
    private static readonly Color Skin = Color.FromHex("#E0B48A");
    private static readonly Color SkinShade = Color.FromHex("#C08E63");
    private static readonly Color Ink = Color.FromHex("#2A2420");
    private static readonly Color Paper = Color.FromHex("#FBF6E9");

    public static readonly string[] Names = [RobotSprites.Soldier, RobotSprites.AngryMouth, RobotSprites.Bubble, RobotSprites.Hand];

    public static void Register()
    {
        Reg(RobotSprites.Soldier, Soldier);
        Reg(RobotSprites.AngryMouth, AngryMouth);
        Reg(RobotSprites.Bubble, Bubble);
        Reg(RobotSprites.Hand, Hand);
    }

    private static void Reg(string name, Action<Pen> draw) =>
        Sprites.Register(name, (painter, rect, tint) => draw(new Pen(painter, rect, tint)));

    /// <summary>A sergeant from the chest up: helmet, face with a moustache, a uniform with a stripe.</summary>
    private static void Soldier(Pen p)
    {
        p.RoundBox(0.08f, 0.62f, 0.84f, 0.38f, 0.12f, Olive);
        p.Box(0.44f, 0.62f, 0.12f, 0.38f, OliveDark);
        p.Tri(0.18f, 0.7f, 0.3f, 0.66f, 0.3f, 0.76f, Color.FromHex("#E8C547"));
        p.Box(0.42f, 0.52f, 0.16f, 0.12f, SkinShade);
        p.Ellipse(0.5f, 0.4f, 0.2f, 0.18f, Skin);
        p.Circle(0.31f, 0.42f, 0.04f, SkinShade);
        p.Circle(0.69f, 0.42f, 0.04f, SkinShade);
        p.Circle(0.42f, 0.38f, 0.025f, Ink);
        p.Circle(0.58f, 0.38f, 0.025f, Ink);
        p.Line(0.37f, 0.33f, 0.46f, 0.345f, 0.02f, Ink);
        p.Line(0.54f, 0.345f, 0.63f, 0.33f, 0.02f, Ink);
        p.RoundBox(0.42f, 0.45f, 0.16f, 0.03f, 0.015f, Ink);
        p.Pie(0.5f, 0.28f, 0.23f, 180f, 360f, OliveDark);
        p.RoundBox(0.24f, 0.26f, 0.52f, 0.04f, 0.02f, Olive);
    }

    /// <summary>A shouting mouth that covers the calm one.</summary>
    private static void AngryMouth(Pen p)
    {
        p.Ellipse(0.5f, 0.5f, 0.42f, 0.42f, Color.FromHex("#7A1F1F"));
        p.Box(0.2f, 0.14f, 0.6f, 0.18f, Color.White);
        p.Ellipse(0.5f, 0.74f, 0.22f, 0.16f, Color.FromHex("#C94A4A"));
    }

    /// <summary>A speech bubble with its tail toward the soldier on its left.</summary>
    private static void Bubble(Pen p)
    {
        p.RoundBox(0.04f, 0.02f, 0.94f, 0.78f, 0.06f, Ink.WithAlpha(0.35f));
        p.RoundBox(0.03f, 0f, 0.94f, 0.76f, 0.06f, Paper);
        p.Tri(0.06f, 0.6f, 0.16f, 0.7f, 0f, 0.95f, Paper);
    }

    /// <summary>A gloved hand pointing up and to the right, at the unit to drag.</summary>
    private static void Hand(Pen p)
    {
        var glove = Color.White;
        var edge = Color.FromHex("#8A8A8A");
        p.RoundBox(0.26f, 0.42f, 0.46f, 0.44f, 0.12f, edge);
        p.RoundBox(0.28f, 0.44f, 0.42f, 0.4f, 0.11f, glove);
        p.Line(0.6f, 0.5f, 0.84f, 0.12f, 0.17f, edge);
        p.Line(0.6f, 0.5f, 0.84f, 0.12f, 0.13f, glove);
        p.Box(0.3f, 0.84f, 0.38f, 0.1f, Color.FromHex("#1E63D6"));
    }
}
