/*
 * Hands each card of one page its table rows and its icon, pairing keys and cards by index.
 * Initialize has to run after the game tables are loaded; without them it logs an error and sets
 * up no card.
 */
using System.Globalization;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>One page of the sealed room: binds its cards, in order, to their table rows and icons.</summary>
public sealed class SealedCardController : Component
{
    public int[] sealedCardKeys { get; set; } = Array.Empty<int>();

    public SealedCard[] sealedCards { get; set; } = Array.Empty<SealedCard>();

    public SealedSprite[] sealedSprites { get; private set; } = Array.Empty<SealedSprite>();

    public Database<SealedRoomData>? sealedRoomDatabase { get; private set; }

    public void Initialize(SealedSprite[] sprites)
    {
        sealedSprites = sprites;
        sealedRoomDatabase = DatabaseManager.Instance.Tables?.SealedRoomDatabase;
        if (sealedRoomDatabase is null)
        {
            Log.Error("[SealedCardController] The game tables are not loaded; the sealed-room cards stay empty.");
            return;
        }
        // Ends with the shorter array, so a key without a card, or a card without a key, is passed
        // over.
        for (var i = 0; i < sealedCardKeys.Length && i < sealedCards.Length; i++)
        {
            var key = sealedCardKeys[i];
            if (!sealedRoomDatabase.IsDataExist(key))
            {
                Log.Error($"[SealedCardController] The sealed-room table has no rows for card {key}; its card stays empty.");
                // One missing key does not stop the cards after it.
                continue;
            }
            var text = key.ToString(CultureInfo.InvariantCulture);
            // Icons are matched by the key's text; no match gives null, and the card then hides
            // its icon image.
            var icon = Array.Find(sprites, s => s.key == text)?.sprite;
            sealedCards[i].Initialize(sealedRoomDatabase.GetDataListById(key), icon);
        }
    }
}
