using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Bramble.ViewModel;

/// <summary>Sample: before its first frame, makes a player model and view model and binds its view to them.</summary>
public sealed class Player : Component
{
    public PlayerView? playerView { get; set; }

    public PlayerViewModel? ViewModel { get; private set; }

    protected override void Start()
    {
        ViewModel = new PlayerViewModel(new PlayerModel());
        playerView?.BindViewModel(ViewModel);
    }
}
