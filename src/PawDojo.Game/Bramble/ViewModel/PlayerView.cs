/*
 * Shows a player's level and experience on two optional controls. BindViewModel in the base class
 * first calls BindUIElements, then sends each public property through OnViewModelPropertyChanged,
 * which also handles later changes. Input goes the other way: Update asks the view model to gain
 * experience, and its notices come back to refresh the controls.
 */
using System.ComponentModel;
using PawDojo.Game.Currency;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Bramble.ViewModel;

/// <summary>Sample view: the level label and the experience bar; Space gains experience in developer mode.</summary>
public sealed class PlayerView : BaseView<PlayerViewModel>
{
    public Label? levelText { get; set; }

    public Slider? expSlider { get; set; }

    protected override void BindUIElements()
    {
        // Cannot be null here, because BindViewModel assigns it before calling this method.
        var model = viewModel!;
        if (levelText is not null)
        {
            UIDataBinder.BindText(levelText, () => LevelLabel(model.Level), null);
        }
        if (expSlider is not null)
        {
            expSlider.MaxValue = model.Level * 2 + 10;
            // With no setter given, the slider only displays experience and never writes to the
            // model.
            UIDataBinder.BindSlider(expSlider, () => model.CurrentExp, null);
        }
    }

    protected override void OnViewModelPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (viewModel is not { } model)
        {
            return;
        }
        // The when guards let a view without a label or slider ignore that property's notice.
        switch (e.PropertyName)
        {
            case nameof(PlayerViewModel.Level) when levelText is not null:
                levelText.Text = LevelLabel(model.Level);
                break;
            case nameof(PlayerViewModel.CurrentExp) when expSlider is not null:
                expSlider.Value = model.CurrentExp;
                break;
            case nameof(PlayerViewModel.MaxExp) when expSlider is not null:
                expSlider.MaxValue = model.MaxExp;
                break;
        }
    }

    protected override void Update()
    {
        if (DeveloperMode.IsOn && GameInput.Current.IsKeyDown(Key.Space))
        {
            viewModel?.GainExp();
        }
    }

    private static string LevelLabel(int level) => "Lv. " + level;
}
