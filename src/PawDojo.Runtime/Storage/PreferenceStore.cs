namespace PawDojo.Runtime.Storage;

/// <summary>The device preference store the game calls; forwards to <see cref="Current"/>.</summary>
public static class PreferenceStore
{
    /// <summary>The store in use; memory-only until the host calls <see cref="Use"/>.</summary>
    public static PreferenceFile Current { get; private set; } = new(null);

    public static void Use(PreferenceFile store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Current = store;
    }

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static bool Save() => Current.Save();
}
