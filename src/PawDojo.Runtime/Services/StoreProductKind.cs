/*
 * Decides rebuying: OneTime is refused once delivered or confirmed, Consumable is not.
 */
namespace PawDojo.Runtime.Services;

public enum StoreProductKind
{
    Consumable,
    OneTime,
}
