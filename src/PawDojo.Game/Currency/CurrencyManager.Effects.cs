/*
 * Sends coins from a world position to a counter on the HUD. Other code first registers the
 * counters and the parent for bursts through the Set methods; PlayCurrencyEffectFor then picks the
 * counter for a currency, and the CurrencyEffect methods add sprite and scale. All of them end in
 * PlayCurrencyEffect, which takes an effect from the pool, sets it up afresh and starts its
 * emitter. From there CoinParticleSystem steers the coins and gives the effect back.
 */
using PawDojo.Game.Modules;
using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Currency;

/// <summary>The coin fly-to effect: from where a gain happened to the currency's counter on the HUD.</summary>
public sealed partial class CurrencyManager
{
    /// <summary>
    /// Also decides the size of the per-particle arrays in CoinParticleSystem, which are made to
    /// fit the emitter's MaxParticles.
    /// </summary>
    public const int CoinEffectMaxParticles = 5;

    /// <summary>World size of a coin at scale 1; the particles grow with the effect's scale.</summary>
    public const float CoinParticleSize = 0.35f;

    public SceneObject? PrestigeTransform { get; private set; }

    public SceneObject? GoldTransform { get; private set; }

    public SceneObject? GemTransform { get; private set; }

    public SceneObject? NinjaStoneTransform { get; private set; }

    public SceneObject? NinjaDangoTransform { get; private set; }

    /// <summary>Parent of the arrival bursts.</summary>
    public SceneObject? EffectTransform { get; private set; }

    /// <summary>Particle sprites per currency (scene data).</summary>
    public string _Gold { get; set; } = "coin";

    public string _Gem { get; set; } = "coin";

    public string _NinjaStone { get; set; } = "coin";

    public string _NinjaDango { get; set; } = "coin";

    public string _Prestige { get; set; } = "coin";

    /// <summary>
    /// Replaces all three counters at once, so passing null for one clears it.
    /// </summary>
    public void SetCurrencyTransform(SceneObject? prestige, SceneObject? gold, SceneObject? gem)
    {
        PrestigeTransform = prestige;
        GoldTransform = gold;
        GemTransform = gem;
    }

    public void SetCurrencyTransform2(SceneObject? ninjaStone, SceneObject? ninjaDango)
    {
        NinjaStoneTransform = ninjaStone;
        NinjaDangoTransform = ninjaDango;
    }

    public void SetEffectTransform(SceneObject? effect) => EffectTransform = effect;

    public void CurrencyEffectGold(SceneObject? target, Vector3 from) => PlayCurrencyEffect(target, from, _Gold, 1f, false);

    public void CurrencyEffectGem(SceneObject? target, Vector3 from) => PlayCurrencyEffect(target, from, _Gem, 1f, false);

    /// <summary>
    /// The scale goes into the particle size too: 1.25 gives coins of 0.4375 world units, and the
    /// 1.5 of the ninja stone gives 0.525.
    /// </summary>
    public void CurrencyEffectPrestige(SceneObject? target, Vector3 from) => PlayCurrencyEffect(target, from, _Prestige, 1.25f, false);

    public void CurrencyEffectNinjaStone(SceneObject? target, Vector3 from) => PlayCurrencyEffect(target, from, _NinjaStone, 1.5f, false);

    public void CurrencyEffectNinjaDango(SceneObject? target, Vector3 from) => PlayCurrencyEffect(target, from, _NinjaDango, 1f, true);

    /// <summary>
    /// A currency without a case here plays no effect.
    /// </summary>
    private void PlayCurrencyEffectFor(CurrencyType type, Vector3 from)
    {
        switch (type)
        {
            case CurrencyType.Gold:
                CurrencyEffectGold(GoldTransform, from);
                break;
            case CurrencyType.Gem:
                CurrencyEffectGem(GemTransform, from);
                break;
            case CurrencyType.Prestige:
                CurrencyEffectPrestige(PrestigeTransform, from);
                break;
            case CurrencyType.NinjaStone:
                CurrencyEffectNinjaStone(NinjaStoneTransform, from);
                break;
            case CurrencyType.NinjaDango:
                CurrencyEffectNinjaDango(NinjaDangoTransform, from);
                break;
        }
    }

    /// <summary>Plays one pooled coin effect from <paramref name="targetPosition"/> to <paramref name="targetTransform"/>; returns it, or none without a factory.</summary>
    public CoinParticleSystem? PlayCurrencyEffect(SceneObject? targetTransform, Vector3 targetPosition, string material, float scale, bool disableTextureSheet)
    {
        if (FactoryManager is null || !FactoryManager.HasFactory<CoinParticleSystem>())
        {
            return null;
        }
        var effect = FactoryManager.GetObject<CoinParticleSystem>();
        // An effect without an emitter is handed back as it is, neither set up nor played; the
        // result is null when the pool gave none.
        if (effect?.particleSystem is not { } emitter)
        {
            return effect;
        }
        // Set again on each flight and before homing begins, because the steering arrays are sized
        // from it.
        emitter.MaxParticles = CoinEffectMaxParticles;
        effect.SceneObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Minimum and maximum are equal, so all coins of a flight have the same size.
        emitter.StartSizeMin = emitter.StartSizeMax = CoinParticleSize * scale;
        if (Camera2D.Main is { } camera)
        {
            var cameraPosition = camera.SceneObject.Transform.Position;
            // The effect is centred on the camera but takes its depth from the target, or 0 when
            // there is none.
            var z = targetTransform?.Transform.Position.Z ?? 0f;
            effect.SceneObject.Transform.Position = new Vector3(cameraPosition.X, cameraPosition.Y, z);
        }
        emitter.Sprite = AtlasSprites.Lookup(material);
        // The interface's sorting layer: over the world, under the interface canvas (re-registering only on a change).
        if (emitter.DrawOrder != CoinEffectTemplates.CoinDrawOrder)
        {
            emitter.DrawOrder = CoinEffectTemplates.CoinDrawOrder;
        }
        // Set on every flight: a pooled effect must not keep the dango flight's switched-off animation.
        emitter.TextureSheetAnimation = !disableTextureSheet;
        if (effect.startTransform is { } start)
        {
            // Comes after the effect itself was placed; moving a parent later would carry the
            // start point away with it.
            start.Transform.Position = targetPosition;
        }
        effect.targetTransform = targetTransform;
        // Comes last, so the particles are emitted with this flight's size, sprite and start
        // point. Playing also lets CoinParticleSystem notice that the flight has begun.
        emitter.Play();
        return effect;
    }
}
