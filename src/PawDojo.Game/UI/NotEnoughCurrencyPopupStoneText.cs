using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>A stone amount on the stone popup: "&lt;sprite=0&gt; {amount}".</summary>
public sealed class NotEnoughCurrencyPopupStoneText : Component
{
    public Label? _text { get; set; }

    public int _stoneAmount { get; set; }

    protected override void Start()
    {
        if (_text is not null) _text.Text = string.Format("<sprite=0> {0}", _stoneAmount);
    }
}
