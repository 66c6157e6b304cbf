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
