/*
 * Holds the game's texts per language and answers lookups in the current one.
 * InitializeLocalizationData fills the tables from TextSource and then picks the language: the
 * saved one if there is one, else the one matching the device culture. SetLanguage is the single
 * place where the language changes, and it saves the choice before it tells the subscribers.
 * Instance finds or creates the one manager of the current scene runtime, and Awake removes a
 * second one.
 */
using System.Globalization;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Localization;

/// <summary>
/// The texts of the three languages by numeric key, the current language, its choice at start and its change event.
/// Lives in the splash scene and survives the switch to the main scene.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string Korean = "Korean";
    public const string English = "English";
    public const string Japanese = "Japanese";
    public const string CURRENT_LANGUAGE_KEY = "CurrentLanguage";

    /// <summary>
    /// Static, so it can outlast its scene runtime; it counts only while it is alive and belongs to
    /// the current runtime.
    /// </summary>
    private static LocalizationManager? instance;

    /// <summary>
    /// Language name first, then text key; both are compared ordinally, so case matters.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> _allLocalizedTexts = new(StringComparer.Ordinal);

    public static LocalizationManager Instance
    {
        get
        {
            if (instance.IsAlive() && ReferenceEquals(instance!.SceneObject.Runtime, SceneRuntime.Current))
            {
                return instance;
            }
            instance = SceneRuntime.Current.FindFirstObjectByType<LocalizationManager>()
                ?? new SceneObject(nameof(LocalizationManager)).AddComponent<LocalizationManager>();
            return instance;
        }
    }

    /// <summary>Whether a live manager exists; creates nothing.</summary>
    public static bool isInstance => instance.IsAlive() && ReferenceEquals(instance!.SceneObject.Runtime, SceneRuntime.Current);

    public string CurrentLanguage { get; private set; } = English;

    /// <summary>Where <see cref="InitializeLocalizationData"/> takes its rows: key and the three texts.</summary>
    public static Func<IEnumerable<(string Key, string Korean, string English, string Japanese)>>? TextSource { get; set; }

    public event Action? OnLanguageChanged;

    protected override void Awake()
    {
        // A second manager destroys its own object and leaves the registered one in place; one
        // left from another runtime is replaced instead.
        if (instance.IsAlive() && !ReferenceEquals(instance, this) && ReferenceEquals(instance!.SceneObject.Runtime, SceneRuntime.Current))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    public void InitializeLocalizationData()
    {
        // Clearing first drops keys that the source no longer has. Without a source the tables
        // stay empty, but the language is still chosen.
        _allLocalizedTexts.Clear();
        foreach (var (key, korean, english, japanese) in TextSource?.Invoke() ?? Array.Empty<(string, string, string, string)>())
        {
            AddLocalization(Korean, key, korean);
            AddLocalization(English, key, english);
            AddLocalization(Japanese, key, japanese);
        }
        SetLanguageBasedOnDevice();
    }

    public void AddLocalization(string language, string key, string value)
    {
        if (!_allLocalizedTexts.TryGetValue(language, out var texts))
        {
            _allLocalizedTexts[language] = texts = new Dictionary<string, string>(StringComparer.Ordinal);
        }
        // A key that occurs twice keeps its last text.
        texts[key] = value;
    }

    public void SetLanguageBasedOnDevice()
    {
        var saved = SaveStore.Load(CURRENT_LANGUAGE_KEY, "");
        SetLanguage(saved.Length > 0 ? saved : LanguageOfCulture(PlatformServices.Current.DeviceInfo.CultureName));
    }

    public void SetLanguage(string language)
    {
        // As English is the starting value, choosing English on a first start neither saves nor
        // raises the event, and the next start asks the device again.
        if (language == CurrentLanguage)
        {
            return;
        }
        CurrentLanguage = language;
        SaveStore.Save(CURRENT_LANGUAGE_KEY, language, SaveStore.SharedSettings);
        // Raised last, so handlers already read the new language and its texts.
        OnLanguageChanged?.Invoke();
    }

    public string GetCurrentLanguage() => CurrentLanguage;

    public string GetLocalizedText(string key)
    {
        if (_allLocalizedTexts.TryGetValue(CurrentLanguage, out var texts) && texts.TryGetValue(key, out var text))
        {
            return text;
        }
        Log.Warning("Localization key not found: " + key);
        // The key itself is returned, so a missing text shows up on screen as its key instead of
        // failing.
        return key;
    }

    /// <summary>"Korean" for a Korean culture, "Japanese" for a Japanese one, else "English".</summary>
    public static string LanguageOfCulture(string cultureName)
    {
        string code;
        try
        {
            code = CultureInfo.GetCultureInfo(cultureName).TwoLetterISOLanguageName;
        }
        catch (CultureNotFoundException)
        {
            // An unknown culture name is judged by its first two letters, so a name starting with
            // "KO" still gives Korean; a shorter one ends up as English.
            code = cultureName.Length >= 2 ? cultureName[..2].ToLowerInvariant() : "";
        }
        return code switch
        {
            "ko" => Korean,
            "ja" => Japanese,
            _ => English,
        };
    }
}
