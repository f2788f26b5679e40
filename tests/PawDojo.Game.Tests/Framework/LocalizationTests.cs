/*
 * Checks text lookup by language and the label components that show it. The constructor creates
 * the manager and fills it with a few texts before any label exists, because a label builds its
 * text as it is added and the tests read it with no frame in between. Labels then follow language
 * changes while enabled and catch up when enabled again. Purchases and the current language go
 * through the save store, and the offline bonus through a static function.
 */
using PawDojo.Game.Localization;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Framework;

[Collection(LogCaptureCollection.Name)]
public sealed class LocalizationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LocalizationManager manager;

    public LocalizationTests()
    {
        manager = new SceneObject(nameof(LocalizationManager)).AddComponent<LocalizationManager>();
        // The doubled backslash stores a literal backslash and n, which labels show as a line
        // break. The backslash and a in the later texts mark where a number goes.
        manager.AddLocalization(LocalizationManager.English, "2100901", "A\\nB");
        manager.AddLocalization(LocalizationManager.Korean, "2100901", "가\\n나");
        manager.AddLocalization(LocalizationManager.English, "2100902", "x\\a y\\a");
        manager.AddLocalization(LocalizationManager.English, "2100903", "up to \\a hours");
    }

    public void Dispose()
    {
        // OfflineMaxTime is static and would otherwise carry one test's bonus into the next.
        OfflineHours.OfflineMaxTime = () => 0f;
        host.Dispose();
    }

    private static T Label<T>(Action<T> configure) where T : LocalizedLabel, new() =>
        new SceneObject(typeof(T).Name).AddComponent(configure);

    [Fact]
    public void A_missing_key_logs_and_shows_the_key_without_falling_back_to_another_language()
    {
        // Japanese has no texts here, while the first key exists in English and Korean, so a
        // fallback would show up in the result.
        manager.SetLanguage(LocalizationManager.Japanese);
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            Assert.Equal("2100901", manager.GetLocalizedText("2100901"));
            Assert.Equal("9999999", manager.GetLocalizedText("9999999"));
            Assert.True(capture.Contains("Localization key not found: 2100901", LogLevel.Warning));
            Assert.True(capture.Contains("Localization key not found: 9999999", LogLevel.Warning));
        }
    }

    [Fact]
    public void SetLanguage_with_the_current_language_saves_and_raises_nothing()
    {
        var raised = 0;
        manager.OnLanguageChanged += () => raised++;
        // English is already in force without having been set, so this call changes nothing.
        manager.SetLanguage(LocalizationManager.English);
        Assert.Equal(0, raised);
        Assert.False(SaveStore.HasKey("CurrentLanguage"));
        manager.SetLanguage(LocalizationManager.Korean);
        Assert.Equal(1, raised);
        Assert.Equal("Korean", SaveStore.Load("CurrentLanguage", ""));
    }

    [Fact]
    public void A_language_switch_reaches_enabled_labels_only()
    {
        var living = Label<LocalizedText>(l => l.key = "2100901");
        var hidden = Label<LocalizedText>(l => l.key = "2100901");
        var gone = Label<LocalizedText>(l => l.key = "2100901");
        hidden.SceneObject.SetActive(false);
        SceneObject.Destroy(gone.SceneObject);
        // Runs a frame so that the destroyed label is gone before the language changes.
        host.RunFrame();

        manager.SetLanguage(LocalizationManager.Korean);

        Assert.Equal("가\n나", living.Text);
        Assert.Equal("A\nB", hidden.Text);
        Assert.Equal("A\nB", gone.Text);
        // Enabling reads the text again, so a label that missed the switch is not left in the old
        // language.
        hidden.SceneObject.SetActive(true);
        Assert.Equal("가\n나", hidden.Text);
    }

    /// <summary>
    /// The flags are checked in parameter order and a later one replaces the prefix of an earlier
    /// one, so prefixes never add up. The enable prefix has no space after it; the others do.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, "A\nB")]
    [InlineData(true, false, false, false, "<sprite=4>A\nB")]
    [InlineData(false, true, false, false, "<sprite=0> A\nB")]
    [InlineData(true, true, true, false, "<sprite=48> A\nB")]
    [InlineData(true, true, true, true, "<sprite=30> A\nB")]
    public void LocalizedText_shows_the_prefix_of_the_last_set_flag(bool enable, bool stone, bool professor, bool success, string shown)
    {
        var label = Label<LocalizedText>(l =>
        {
            l.key = "2100901";
            l.isUpdateOnEnable = enable;
            l.isUpdateOnStoneIcon = stone;
            l.isUpdateOnProfessorCard = professor;
            l.isUpdateOnSpriteClassSuccess = success;
        });
        Assert.Equal(shown, label.Text);
    }

    /// <summary>
    /// Both placeholders in a text get the same count. An empty key leaves the text part empty but
    /// keeps the prefix.
    /// </summary>
    [Theory]
    [InlineData("2100902", "5", false, "x5 y5")]
    [InlineData("2100902", "12", true, "<sprite=4>x12 y12")]
    [InlineData("", "5", true, "<sprite=4>")]
    [InlineData("", "5", false, "")]
    public void LocalizedTextCustomCount_fills_every_placeholder(string key, string count, bool enable, string shown)
    {
        var label = Label<LocalizedTextCustomCount>(l =>
        {
            l.key = key;
            l.customCountText = count;
            l.isUpdateOnEnable = enable;
        });
        Assert.Equal(shown, label.Text);
    }

    [Theory]
    [InlineData(false, false, "<sprite=72> A\nB")]
    [InlineData(true, false, "A\nB")]
    [InlineData(false, true, "A\nB")]
    public void LocalizedADIconText_drops_the_ad_icon_for_icon_labels_and_after_ad_removal(bool isIcon, bool adRemoved, string shown)
    {
        if (adRemoved)
        {
            // Must be saved before the label is created, because the text is built at that point.
            SaveStore.Save("isAdRemovePurchased", true);
        }
        var label = Label<LocalizedADIconText>(l =>
        {
            l.key = "2100901";
            l.isIcon = isIcon;
        });
        Assert.Equal(shown, label.Text);
    }

    /// <summary>
    /// The maxima fit 8 hours, or 10 with both packs, raised by the bonus in percent: 10 with 25
    /// gives 12.5, shown as 12, and 8 with 50 gives 12. The current hours go 4, 5, 6 with both
    /// packs at 0, 25 and 50, but stay at 2 without them.
    /// </summary>
    [Theory]
    [InlineData(true, 25f, 12, 5)]
    [InlineData(false, 0f, 8, 2)]
    [InlineData(false, 50f, 12, 2)]
    [InlineData(true, 50f, 15, 6)]
    [InlineData(true, 0f, 10, 4)]
    public void The_offline_labels_show_the_hours_from_the_packs_and_the_bonus(bool bothPacks, float bonus, int maximum, int current)
    {
        SaveStore.Save("isStarterPackOnePurchased", bothPacks);
        SaveStore.Save("isStarterPackTwoPurchased", bothPacks);
        OfflineHours.OfflineMaxTime = () => bonus;
        var max = Label<LocalizedTextCustomMaxOfflineTimeText>(l => l.key = "2100903");
        var now = Label<LocalizedTextCustomOfflineTimeText>(l => l.key = "2100903");
        Assert.Equal(maximum, max._maxOffLineTime);
        Assert.Equal(current, now._maxOffLineTime);
        Assert.Equal($"up to {maximum} hours", max.Text);
    }

    [Fact]
    public void One_pack_alone_counts_as_none()
    {
        SaveStore.Save("isStarterPackOnePurchased", true);
        // 8 is the figure for no packs at all; the rise to 10 needs both.
        Assert.Equal(8, Label<LocalizedTextCustomMaxOfflineTimeText>(l => l.key = "2100903")._maxOffLineTime);
    }
}
