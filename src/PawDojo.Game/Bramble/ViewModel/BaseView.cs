using System.ComponentModel;
using System.Reflection;

namespace PawDojo.Game.Bramble.ViewModel;

/// <summary>A view bound to a view model: it shows every public property once when bound, then follows changes.</summary>
public abstract class BaseView<TViewModel> : PawDojo.Runtime.Scenes.Component where TViewModel : BaseModel
{
    public TViewModel? viewModel { get; protected set; }

    public virtual void BindViewModel(TViewModel model)
    {
        viewModel = model;
        model.PropertyChanged += OnViewModelPropertyChanged;
        BindUIElements();
        foreach (var property in DeclaredProperties())
        {
            OnViewModelPropertyChanged(model, new PropertyChangedEventArgs(property.Name));
        }
    }

    protected abstract void BindUIElements();

    protected abstract void OnViewModelPropertyChanged(object? sender, PropertyChangedEventArgs e);

    /// <summary>The public properties in declaration order (metadata order; reflection order is not guaranteed).</summary>
    public static IEnumerable<PropertyInfo> DeclaredProperties() =>
        typeof(TViewModel).GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.MetadataToken);
}
