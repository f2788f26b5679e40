using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Managers;

/// <summary>Shows the waiting sentence while the database loads, then asks for the main scene.</summary>
public sealed class SplashManager : Component
{
    public const string MainSceneName = "MainScene";
    public const string KoreanSentence = "최고의 닌자가 되기 위해 수련하는 중...";
    public const string JapaneseSentence = "最高の忍者になるために修練中···";
    public const string EnglishSentence = "Training to be the best ninja...";

    private bool subscribedToDatabase;
    private bool sceneRequested;

    /// <summary>The label that shows the waiting sentence (scene data).</summary>
    public SplashLabel? text { get; set; }

    /// <summary>The device culture the splash falls back to when no language is saved; the device's by default.</summary>
    public static Func<CultureInfo> DeviceCulture { get; set; } = () => CultureInfo.CurrentUICulture;

    protected override void Start() => StartSplash();

    protected override void OnDestroy() => Release();

    public void StartSplash()
    {
        LocalizationManager.Instance.OnLanguageChanged += UpdateText;
        UpdateText();
        var database = DatabaseManager.Instance;
        if (database.IsInitialized)
        {
            OnLoadingComplete();
            return;
        }
        database.onDatabaseInitialized += OnDatabaseInitialized;
        subscribedToDatabase = true;
    }

    public void UpdateText()
    {
        if (text is not null)
        {
            text.Text = GetSplashText();
        }
    }

    public static string GetSplashText()
    {
        var language = SaveStore.Load("CurrentLanguage", "");
        if (language.Length > 0)
        {
            return language switch
            {
                "Korean" => KoreanSentence,
                "Japanese" => JapaneseSentence,
                _ => EnglishSentence,
            };
        }
        return DeviceCulture().TwoLetterISOLanguageName switch
        {
            "ko" => KoreanSentence,
            "ja" => JapaneseSentence,
            _ => EnglishSentence,
        };
    }

    public void OnDatabaseInitialized()
    {
        OnLoadingComplete();
        DatabaseManager.Instance.onDatabaseInitialized -= OnDatabaseInitialized;
        subscribedToDatabase = false;
    }

    public void OnLoadingComplete()
    {
        if (sceneRequested)
        {
            return;
        }
        sceneRequested = true;
        // The main scene needs the currency definitions at once; wait for them if they are still loading.
        CurrencyDataLoader.WhenSettled(() => SceneRuntime.Current.LoadScene(MainSceneName));
    }

    public void Release()
    {
        LocalizationManager.Instance.OnLanguageChanged -= UpdateText;
        if (subscribedToDatabase && DatabaseManager.isInstance && !DatabaseManager.Instance.IsInitialized)
        {
            DatabaseManager.Instance.onDatabaseInitialized -= OnDatabaseInitialized;
        }
    }
}
