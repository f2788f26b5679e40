/*
 * Sends a currency effect from a turned card to the counter of that currency. Start collects the
 * targets and material names from the wallet, and the board then calls the method for the face
 * drawn. Each of these passes its own target, material, scale and texture-sheet flag to one shared
 * method, which leaves the playing to the wallet.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Units.Factories;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>The fly-to effects of turned cards: pooled coin effects from the card to the currency's counter.</summary>
public sealed class LuckyCatEffectManager : Component
{
    public SceneObject? _effectEndPositionGold { get; set; }
    public SceneObject? _effectEndPositionGem { get; set; }
    public SceneObject? _effectEndPositionNinjaStone { get; set; }
    public SceneObject? _effectEndPositionNinjaDango { get; set; }
    public FactoryManager? _factoryManager { get; private set; }
    /// <summary>
    /// The four material names are placeholders until Start, which overwrites them with the
    /// wallet's names even if they were set before.
    /// </summary>
    public string _goldMaterial { get; set; } = "coin";
    public string _gemMaterial { get; set; } = "coin";
    public string _ninjaStoneMaterial { get; set; } = "coin";
    public string _ninjaDangoMaterial { get; set; } = "coin";

    protected override void Start()
    {
        var wallet = CurrencyManager.Instance;
        _factoryManager = wallet.FactoryManager;
        // A target assigned before Start is kept; only an empty one falls back to the wallet's
        // counter.
        _effectEndPositionGold ??= wallet.GoldTransform;
        _effectEndPositionGem ??= wallet.GemTransform;
        _effectEndPositionNinjaStone ??= wallet.NinjaStoneTransform;
        _effectEndPositionNinjaDango ??= wallet.NinjaDangoTransform;
        _goldMaterial = wallet._Gold;
        _gemMaterial = wallet._Gem;
        _ninjaStoneMaterial = wallet._NinjaStone;
        _ninjaDangoMaterial = wallet._NinjaDango;
    }

    public void CurrencyEffectGold(Vector3 start) => PlayCurrencyEffect(start, _effectEndPositionGold, _goldMaterial, 1f, false);

    public void CurrencyEffectGem(Vector3 start) => PlayCurrencyEffect(start, _effectEndPositionGem, _gemMaterial, 1f, false);

    /// <summary>
    /// The only effect played at one and a half times the scale.
    /// </summary>
    public void CurrencyEffectNinjaStone(Vector3 start) => PlayCurrencyEffect(start, _effectEndPositionNinjaStone, _ninjaStoneMaterial, 1.5f, false);

    /// <summary>
    /// The only effect that turns the texture sheet off.
    /// </summary>
    public void CurrencyEffectNinjaDango(Vector3 start) => PlayCurrencyEffect(start, _effectEndPositionNinjaDango, _ninjaDangoMaterial, 1f, true);

    /// <summary>The wallet's pooled coin effect (five particles, sorting layer "UI") from <paramref name="start"/> to the target.</summary>
    public void PlayCurrencyEffect(Vector3 start, SceneObject? endTransform, string material, float scale, bool disableTextureSheet) =>
        CurrencyManager.Instance.PlayCurrencyEffect(endTransform, start, material, scale, disableTextureSheet);
}
