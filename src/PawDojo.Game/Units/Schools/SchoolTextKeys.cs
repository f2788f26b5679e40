namespace PawDojo.Game.Units.Schools;

/// <summary>Decimal texts of the school's localization keys, made once.</summary>
public static class SchoolTextKeys
{
    private const int First = 2100000;
    private const int Last = 2115100;
    private static readonly string?[] Texts = new string?[Last - First + 1];

    /// <summary>The building names and the cat dialogs are made at once: a bubble's first dialog then allocates nothing.</summary>
    static SchoolTextKeys()
    {
        Make(2100009, 2100029);
        Make(2115001, 2115036);
    }

    private static void Make(int first, int last)
    {
        for (var key = first; key <= last; key++)
        {
            Texts[key - First] = string.Format("{0}", key);
        }
    }

    public static string Key(int key)
    {
        if (key < First || key > Last)
        {
            return string.Format("{0}", key);
        }
        return Texts[key - First] ??= string.Format("{0}", key);
    }
}
