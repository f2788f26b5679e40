using PawDojo.Runtime.UI;

namespace PawDojo.Game.Bramble.ViewModel;

/// <summary>
/// One-shot binders: each control takes its value from the source once; sliders and toggles also pass the player's
/// changes back to <c>setValue</c> when one is given. Later changes of the source reach views through their
/// property-changed handlers, not through the binder.
/// </summary>
public static class UIDataBinder
{
    /// <summary>Labels are read-only: <paramref name="setValue"/> is ignored.</summary>
    public static void BindText(Label label, Func<string> getValue, Action<string>? setValue) => label.Text = getValue();

    public static void BindSlider(Slider slider, Func<float> getValue, Action<float>? setValue)
    {
        slider.Value = getValue();
        if (setValue is not null)
        {
            slider.OnValueChanged.AddListener(setValue);
        }
    }

    public static void BindToggle(Toggle toggle, Func<bool> getValue, Action<bool>? setValue)
    {
        toggle.IsOn = getValue();
        if (setValue is not null)
        {
            toggle.OnValueChanged.AddListener(setValue);
        }
    }
}
