/*
 * Finds the atlas picture of each monster type and stores it at that type's index, so
 * MonsterCombatManager can pick pictures by MonsterTypeToIndex.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI.MonsterCombatScripts;

/// <summary>The monsters' pictures in the order of <see cref="MonsterCombatManager.MonsterTypeToIndex"/>.</summary>
public static class MonsterArt
{
    /// <summary>
    /// The enum name is lowercased without separators, so OneEyed gives "monster_oneeyed".
    /// </summary>
    public static string SpriteName(MonsterType type) => "monster_" + type.ToString().ToLowerInvariant();

    public static Sprite?[] Sprites()
    {
        // Sizing by count works only while the indexes run from 0 without gaps, as 0 to 6 do for
        // seven types. A picture missing from the atlas leaves null in its slot.
        var sprites = new Sprite?[MonsterCombatManager.MonsterTypeToIndex.Count];
        foreach (var (type, index) in MonsterCombatManager.MonsterTypeToIndex)
        {
            sprites[index] = AtlasSprites.Lookup(SpriteName(type));
        }
        return sprites;
    }
}
