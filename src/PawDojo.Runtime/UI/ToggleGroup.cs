/*
 * Holds the toggles that registered themselves and enforces the one-on rule through their setters.
 * Toggle.Set asks IsOnlyOn before switching off and calls NotifyToggleOn after switching on. Both
 * bulk methods raise AllowSwitchOff for their duration and then restore it.
 */
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>Keeps at most one of its toggles on; without <see cref="AllowSwitchOff"/> the one that is on stays on when tapped.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        // Without this the last lit toggle would refuse to switch off, because Toggle.Set checks
        // the flag.
        AllowSwitchOff = true;
        // Iterates over a copy because listeners may register or unregister toggles, which would
        // break enumeration of the live list.
        foreach (var toggle in toggles.ToArray())
        {
            if (notify)
            {
                toggle.IsOn = false;
            }
            else
            {
                toggle.SetIsOnWithoutNotify(false);
            }
        }
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>
    /// False when the toggle itself is off or when another one is also on.
    /// </summary>
    internal bool IsOnlyOn(Toggle toggle) => toggle.IsOn && toggles.All(t => t == toggle || !t.IsOn);

    internal void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var other in toggles.ToArray())
        {
            // With A lit and B tapped, B is already on here and is skipped, while A is turned off.
            // The notify choice made for B carries over to A's listeners.
            if (other != toggle && other.IsOn)
            {
                if (notify)
                {
                    other.IsOn = false;
                }
                else
                {
                    other.SetIsOnWithoutNotify(false);
                }
            }
        }
        AllowSwitchOff = allow;
    }
}
