using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Store;

/// <summary>The store's payment manager of the main scene.</summary>
public sealed class PaymentManager : Component
{
    public int RestoreRequests { get; private set; }

    public void RestorePurchases()
    {
        RestoreRequests++;
        Log.Info("[Payment] Restore purchases requested");
    }
}
