/*
 * Checks the table from game keys to window keys, and how one frame's key events become input
 * state. The table tests read RaylibInput.KeyMap as it stands; the feed test needs no window,
 * because it hands FeedKeys three lambdas as the pressed, down and released queries and reads the
 * state after BeginFrame.
 */
using Desktop.Input;
using Engine.Input;

namespace Desktop.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_key_the_game_listens_for_has_a_window_key()
    {
        var unmapped = Enum.GetValues<Key>().Where(k => !RaylibInput.KeyMap.TryGetValue(k, out var keys) || keys.Length == 0);
        Assert.Empty(unmapped);
    }

    [Fact]
    public void No_window_key_stands_for_two_game_keys()
    {
        var all = RaylibInput.KeyMap.Values.SelectMany(k => k).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }
}

public sealed class KeyFeedTests
{
    [Theory]
    [InlineData(true, true, false, true, false)]   // pressed this frame and still down
    [InlineData(true, false, false, true, true)]   // a quick tap: pressed and let go between two frames
    [InlineData(false, false, true, false, true)]  // let go after being held
    public void A_key_is_reported_pressed_and_released_as_the_window_saw_it(bool pressed, bool down, bool released, bool expectDown, bool expectUp)
    {
        var state = new InputState();
        // A release needs an earlier press, so the key is put down and a frame begun first; that
        // press then belongs to a past frame and GetKeyDown is expected to be false.
        if (released)
        {
            state.FeedKeyDown(Key.Enter);
            state.BeginFrame();
        }
        RaylibInput.FeedKeys(state, k => pressed && k == Raylib_cs.KeyboardKey.Enter, k => down && k == Raylib_cs.KeyboardKey.Enter, k => released && k == Raylib_cs.KeyboardKey.Enter);
        state.BeginFrame();
        Assert.Equal(expectDown, state.GetKeyDown(Key.Enter));
        Assert.Equal(expectUp, state.GetKeyUp(Key.Enter));
        Assert.Equal(down, state.GetKey(Key.Enter));
    }
}
