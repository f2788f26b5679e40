/*
 * Gives view models a shared info log with a fixed tag.
 */
namespace PawDojo.Game.Bramble.ViewModel;

public abstract class BaseViewModel : BaseModel
{
    protected void Log(string message) => PawDojo.Runtime.Logging.Log.Info("[BaseViewModel] " + message);
}
