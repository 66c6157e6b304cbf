using Engine.Maths;
using Engine.Rendering;
using Game.Battle;
using Game.Battle.Objects;
using Game.Battle.Units;

namespace Game.Tests.Battle.Match;

/// <summary>The field is world units of the board: the camera shows all of it in every window, and a shot leaves it at the same frame.</summary>
public class FieldViewTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(800, 800)]
    [InlineData(2560, 1080)]
    public void In_every_window_the_whole_field_shows_and_a_shot_leaves_it_at_the_same_frame(int width, int height)
    {
        var reference = FramesUntilLost(1280, 720, out _);
        var frames = FramesUntilLost(width, height, out var view);
        Assert.True(view.X <= FieldView.Bounds.X + 1e-4f && view.Right >= FieldView.Bounds.Right - 1e-4f, $"the view {view} cuts the field's sides");
        Assert.True(view.Y <= FieldView.Bounds.Y + 1e-4f && view.Bottom >= FieldView.Bounds.Bottom - 1e-4f, $"the view {view} cuts the field's top or bottom");
        Assert.Equal(reference, frames);
    }

    /// <summary>Fires the player's soldier away from the board, out along its row; the frames until its shot is lost, and the camera's view.</summary>
    private static int FramesUntilLost(int width, int height, out RectF view)
    {
        using var w = new MatchWorld(window: (width, height)).StartOffline();
        var soldier = (Soldure)w.Player("SimpleSoldier");
        var lost = false;
        foreach (var shot in soldier.bullets) shot.onLooseBullet += () => lost = true;
        soldier.ShowOnline(MatchWorld.DragPayload(soldier, FixQuaternion.Euler(Fix64.Zero, Fix64.Zero, (Fix64)180)));
        var frames = 0;
        while (!lost && frames < 600)
        {
            w.Host.Step();
            frames++;
        }
        Assert.True(lost, "the shot should leave the field");
        view = Camera.Main!.ViewRect;
        return frames;
    }
}
