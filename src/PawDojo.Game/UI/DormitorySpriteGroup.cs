using PawDojo.Game.Database.Data;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>The pictures of one kind of prop, one per stored level from level 2 up (level 1 shows the first too).</summary>
public sealed class DormitorySpriteGroup
{
    public DormitorySpriteGroup(RoomPropType groupKey, Sprite?[] sprites)
    {
        this.groupKey = groupKey;
        this.sprites = sprites;
    }

    public RoomPropType groupKey { get; }

    public Sprite?[] sprites { get; }

    /// <summary>
    /// The picture of a prop kind at a stored level: index max(level − 2, 0) of the kind's group, the first picture
    /// when the index lies past the group's end, none when no group has the kind.
    /// </summary>
    public static Sprite? GetSpriteByGroupName(IReadOnlyList<DormitorySpriteGroup> groups, RoomPropType type, int level)
    {
        foreach (var group in groups)
        {
            if (group.groupKey != type)
            {
                continue;
            }
            if (group.sprites.Length == 0)
            {
                return null;
            }
            var index = Math.Max(level - 2, 0);
            return index < group.sprites.Length ? group.sprites[index] : group.sprites[0];
        }
        return null;
    }
}
