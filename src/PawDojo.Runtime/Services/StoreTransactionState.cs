/*
 * Stages of a purchase, stored by camel-case name, so renaming one makes existing records
 * unreadable.
 */
namespace PawDojo.Runtime.Services;

public enum StoreTransactionState
{
    Pending,
    Delivered,
    Confirmed,
    Failed,
}
