using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Art.Robot;
using Game.Battle.Objects;
using static Game.Battle.Hud.HudWidgets;

namespace Game.Robot.Tutorial;

/// <summary>
/// The screen of the tutorial match, made by code: the turn markers, the talking soldier with its speech
/// bubble, the "try again" banner and the caption strip that each voice object fills.
/// </summary>
public static class TutorialView
{
    public const int SortingOrder = 10;

    /// <summary>The synthesized sound each caption is spoken with.</summary>
    public const string VoiceClip = SoundBank.FallbackName;

    /// <summary>Seconds the "try again" banner stays.</summary>
    public const float AlarmSeconds = 2f;

    private static readonly RectF CaptionRect = new(250, 610, 780, 92);

    /// <summary>Builds the screen and hands its parts to the manager.</summary>
    public static Widget Build(MatchTutorialsManager manager)
    {
        var root = new GameObject("TutorialHud");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var screen = canvas.AddChild<Widget>("Screen");
        screen.StretchToParent();

        manager.playerTurnGo = Localized(screen, "PlayerTurn", "yourTurn", new RectF(40, 20, 360, 56), 34).GameObject;
        manager.opponentTurnGo = Localized(screen, "OpponentTurn", "opponentTurn", new RectF(880, 20, 360, 56), 34).GameObject;
        manager.opponentTurnGo.SetActive(false);

        manager.angrySoldier = Soldier(screen);
        manager.tutorialMission = Mission(screen);
        screen.AddComponent<TutorialAnimations>();

        var alarm = Box(screen, "Alarm", new RectF(440, 290, 400, 100), new Color(0.75f, 0.12f, 0.1f, 0.9f), 16);
        manager.alarmLabel = Text(alarm, "Label", new RectF(0, 0, 400, 100), 40);
        manager.alarmLabel.Bold = true;
        alarm.AddComponent<Animator>().SetClip(Animator.Enter, AlarmSeconds);
        var hide = alarm.AddComponent<AnimationDeactive>();
        hide.onEnterEnd = hide.Deactive;
        alarm.GameObject.SetActive(false);
        manager.alarmGo = alarm.GameObject;
        return screen;
    }

    /// <summary>A voice object: the caption strip with the key's text, spoken with a short tone when shown.</summary>
    public static GameObject Voice(Widget screen, string key)
    {
        var strip = Box(screen, "Voice:" + key, CaptionRect, Paper.WithAlpha(0.92f), 14);
        Localized(strip, "Caption", key, new RectF(16, 6, CaptionRect.Width - 32, CaptionRect.Height - 12), 30, Ink);
        var voice = strip.AddComponent<AudioSource>();
        voice.Clip = VoiceClip;
        voice.PlayOnAwake = true;
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    /// <summary>The mission line under the turn markers, with its done mark; hidden until it is given a mission.</summary>
    private static TutorialMission Mission(Widget screen)
    {
        var strip = Box(screen, "Mission", new RectF(440, 84, 400, 48), Paper.WithAlpha(0.9f), 12);
        var mission = strip.AddComponent<TutorialMission>();
        mission.text = Text(strip, "Text", new RectF(12, 4, 330, 40), 24, Ink);
        var done = Icon(strip, "Done", "menuCheck", new RectF(352, 4, 40, 40));
        done.GameObject.SetActive(false);
        mission.compeleteGo = done.GameObject;
        strip.GameObject.SetActive(false);
        return mission;
    }

    private static AngrySoldier Soldier(Widget screen)
    {
        var holder = Holder(screen, "AngrySoldier", new RectF(0, 0, 1280, 720));
        var soldier = holder.AddComponent<AngrySoldier>();
        var picture = Icon(holder, "Soldier", RobotSprites.Soldier, new RectF(20, 470, 200, 240));
        var mouth = Icon(picture, "AngryMouth", RobotSprites.AngryMouth, new RectF(72, 118, 56, 28));
        mouth.GameObject.SetActive(false);
        soldier.soldierPic = picture.GameObject;
        soldier.angryMonth = mouth.GameObject;
        // Above the soldier, over the outer columns of the player's board, which the tutorial leaves empty.
        var bubble = Icon(holder, "Bubble", RobotSprites.Bubble, new RectF(24, 290, 340, 176));
        bubble.PreserveAspect = false;
        soldier.label = Text(bubble, "Speech", new RectF(30, 14, 290, 110), 26, Ink);
        soldier.label.WordWrap = true;
        soldier.talkGo = bubble.GameObject;
        bubble.GameObject.SetActive(false);
        return soldier;
    }
}
