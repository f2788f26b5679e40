/*
 * Checks that the two keyboard tables, one for window events and one for polling, each list every
 * game key except None exactly once and use no keyboard key twice.
 */
using PawDojo.Desktop.Input;
using PawDojo.Runtime.Input;

namespace PawDojo.Desktop.Tests.Input;

public class KeyMapTests
{
    public static TheoryData<string, int[], Key[]> Maps() => new()
    {
        { "SDL key codes (window events)", SdlKeyMap.Keys.Keys.ToArray(), SdlKeyMap.Keys.Values.ToArray() },
        { "MonoGame keys (polling)", KeyMap.Pairs.Select(pair => (int)pair.Xna).ToArray(), KeyMap.Pairs.Select(pair => pair.Game).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_game_key_has_exactly_one_keyboard_key(string map, int[] keyboardKeys, Key[] gameKeys)
    {
        var expected = Enum.GetValues<Key>().Where(key => key != Key.None).Order();
        // Both sides are sorted, so table order does not matter, but a missing or doubled key
        // breaks the match.
        Assert.True(expected.SequenceEqual(gameKeys.Order()), map);
        Assert.Equal(keyboardKeys.Length, keyboardKeys.Distinct().Count());
    }
}
