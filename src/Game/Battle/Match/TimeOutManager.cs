using Engine.Scenes;
using Engine.Timing;
using Game.Common;

namespace Game.Battle;

/// <summary>
/// Gives up on a rival that has stopped answering: while its object is active it counts down, and at
/// 0 it says so and goes back to the menu. Each activation counts from the start again.
/// </summary>
public sealed class TimeOutManager : Component
{
    /// <summary>The scene with build index 1: the menu.</summary>
    public const string MenuScene = GlobalManager.MenuScene;

    /// <summary>Seconds of silence the rival is given.</summary>
    public float time = 30f;

    private float _full = -1f;
    private bool _shown;

    public override void OnEnable()
    {
        if (_full < 0) _full = time;
        time = _full;
        _shown = false;
    }

    public override void Update()
    {
        if (time > 0)
        {
            time -= Time.DeltaTime;
            return;
        }
        if (_shown) return;
        _shown = true;
        var dialog = DialogBox.Instance;
        dialog.ShowOkDialog(Localization.Get("opponentLeave2"), () =>
        {
            dialog.Close();
            SceneManager.LoadScene(MenuScene);
        });
    }
}
