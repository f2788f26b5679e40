using PawDojo.Desktop.Input;
using PawDojo.Runtime.Input;

namespace PawDojo.Desktop.Tests.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_exactly_one_keyboard_key()
    {
        var expected = Enum.GetValues<Key>().Where(key => key != Key.None).Order();
        Assert.Equal(expected, KeyMap.Pairs.Select(pair => pair.Game).Order());
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(pair => pair.Xna).Distinct().Count());
    }
}
