using System.Collections;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Currency;

/// <summary>The small burst at the counter when the first coin arrives; back to its pool after five seconds.</summary>
public sealed class DestinationParticleSystem : Component
{
    public const float Lifetime = 5f;

    protected override void OnEnable() => StartRoutine(DestroyParticleSystem());

    public IEnumerator DestroyParticleSystem()
    {
        yield return new WaitForSeconds(Lifetime);
        if (CurrencyManager.isInstance && CurrencyManager.Instance.FactoryManager is { } factories && factories.HasFactory<DestinationParticleSystem>())
        {
            factories.ReturnObject(this);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
