using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Store;

/// <summary>Makes the one payment service on first request and keeps it for the whole run.</summary>
public static class PaymentServiceFactory
{
    private static StorePaymentService? _paymentService;

    public static StorePaymentService GetPaymentService()
    {
        // A service of a runtime that has ended (a previous engine in the same process) is no service of this one.
        if (_paymentService is { IsDestroyed: false } service && !service.SceneObject.IsDestroyed
            && ReferenceEquals(service.SceneObject.Runtime, SceneRuntime.Current))
        {
            return service;
        }
        var obj = new SceneObject(nameof(StorePaymentService));
        _paymentService = obj.AddComponent<StorePaymentService>();
        SceneObject.DontDestroyOnLoad(obj);
        _paymentService.Initialize();
        return _paymentService;
    }
}
