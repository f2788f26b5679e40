namespace PawDojo.Game.Units.Schools;

/// <summary>Decimal texts of the school's localization keys, made once.</summary>
public static class SchoolTextKeys
{
    private const int First = 2100000;
    private const int Last = 2115100;
    private static readonly string?[] Texts = new string?[Last - First + 1];

    public static string Key(int key)
    {
        if (key < First || key > Last)
        {
            return string.Format("{0}", key);
        }
        return Texts[key - First] ??= string.Format("{0}", key);
    }
}
