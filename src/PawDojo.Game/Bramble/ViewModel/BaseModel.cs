/*
 * Lets derived models announce property changes to listeners. The public event passes its add and
 * remove through the virtual Subscribe and Unsubscribe, so an override sees each subscription, and
 * SetField is the usual path from a setter to OnPropertyChanged.
 */
using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace PawDojo.Game.Bramble.ViewModel;

/// <summary>A model with the standard property-changed notification.</summary>
public abstract class BaseModel : INotifyPropertyChanged
{
    private PropertyChangedEventHandler? propertyChanged;

    public event PropertyChangedEventHandler? PropertyChanged
    {
        add => Subscribe(value);
        remove => Unsubscribe(value);
    }

    public virtual void Subscribe(PropertyChangedEventHandler? handler) => propertyChanged += handler;

    public virtual void Unsubscribe(PropertyChangedEventHandler? handler) => propertyChanged -= handler;

    protected virtual void OnPropertyChanged([CallerMemberName] string propertyName = "") =>
        propertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    /// <summary>Assigns and notifies when the value differs; false (and no notice) for an equal value.</summary>
    protected bool SetField<T>(ref T field, T value, [CallerMemberName] string propertyName = "")
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }
        // Stored before the notice goes out, because handlers read the property back and must find
        // the new value.
        field = value;
        OnPropertyChanged(propertyName);
        return true;
    }
}
