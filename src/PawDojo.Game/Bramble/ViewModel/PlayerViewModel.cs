/*
 * Exposes a player model's values read-only and turns a gain request into a model change followed
 * by notices to the view.
 */
namespace PawDojo.Game.Bramble.ViewModel;

/// <summary>Sample view model reading through to its <see cref="PlayerModel"/>.</summary>
public sealed class PlayerViewModel : BaseViewModel
{
    private readonly PlayerModel _playerModel;

    public PlayerViewModel(PlayerModel model) => _playerModel = model;

    public int Level => _playerModel.Level;

    public int CurrentExp => _playerModel.CurrentExp;

    public int MaxExp => _playerModel.MaxExp;

    public void GainExp()
    {
        _playerModel.GainExp(3);
        // This class does not listen to the model's own event, so it must raise all three notices
        // itself, after the gain, even for values that stayed equal.
        OnPropertyChanged(nameof(Level));
        OnPropertyChanged(nameof(CurrentExp));
        OnPropertyChanged(nameof(MaxExp));
        Log("Experience gained. Level: " + Level + ", CurrentExp: " + CurrentExp);
    }
}
