/*
 * Prices a shortage of dango and professor cards in gems and sells it in one click. Initialize
 * must run when the popup is shown: it reads the shortage from NotEnoughCurrencyManager, writes
 * the texts and has ChangeProfessorGradePriceText set _price. Purchase then charges that stored
 * price, reads the needed counts from the same manager and closes the popup.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Store;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>Sells exactly the missing professor cards and ninja dango for gems: 1 gem a dango, 15/30/50 a card by grade.</summary>
public sealed class NotEnoughCurrencyPopupVerCommon : ShortfallPopup
{
    private bool buyWired;

    public Button? _buyButton { get; set; }
    public Label? _priceText { get; set; }
    public Label? _needCurrencyText { get; set; }
    public bool _withProfessor { get; set; }
    public int _price { get; set; } = 1;
    public IReadOnlyList<ProfessorData> _professorDataList { get; set; } = Array.Empty<ProfessorData>();
    public ProfessorData? _professorData { get; set; }

    /// <summary>
    /// A grade outside the three listed yields the caller's fallback instead of throwing.
    /// </summary>
    public static int UnitPrice(GradeType grade, int fallback) => grade switch
    {
        GradeType.Normal => 15,
        GradeType.Rare => 30,
        GradeType.Epic => 50,
        _ => fallback,
    };

    public void Initialize(bool withProfessor)
    {
        base.Initialize();
        // Initialize can run again on the same popup, so the flag keeps Purchase to one listener;
        // a second one would run the purchase twice per click.
        if (!buyWired)
        {
            buyWired = true;
            _buyButton?.OnClick.AddListener(Purchase);
        }
        _withProfessor = withProfessor;
        var manager = NotEnoughCurrencyManager.Instance;
        // The manager's count may carry a minus sign, so its size is used for the text here as
        // well as for the price and the grant.
        var dango = Math.Abs(manager.NeedNinjaDangoCount);
        if (withProfessor)
        {
            _professorDataList = DatabaseManager.Instance.ProfessorDatabase.GetListData();
            // A dango part is added only when some is missing, so a shortage of cards alone shows
            // no "x 0".
            SetText(_needCurrencyText, dango != 0
                ? string.Format("<size=150%><sprite=33></size> x {0}      ", manager.NeedProfessorCount) + string.Format("<size=150%><sprite=1></size> x {0}", dango)
                : string.Format("<size=150%><sprite=33></size> x {0}", manager.NeedProfessorCount));
            _professorData = _professorDataList.FirstOrDefault(p => p.Key == manager.ProfessorKey);
        }
        else
        {
            SetText(_needCurrencyText, string.Format("<size=150%><sprite=1></size> x {0}", dango));
        }
        ChangeProfessorGradePriceText();
    }

    public void ChangeProfessorGradePriceText()
    {
        var manager = NotEnoughCurrencyManager.Instance;
        // Each dango costs one gem, so its count is added directly: 4 dango and 2 Rare cards come
        // to 4 + 30 * 2 = 64.
        _price = Math.Abs(manager.NeedNinjaDangoCount) + UnitPrice(manager.ProfessorGrade, _price) * manager.NeedProfessorCount;
        SetText(_priceText, string.Format("<sprite=3>{0}", _price));
    }

    public void Purchase()
    {
        var wallet = CurrencyManager.Instance;
        var manager = NotEnoughCurrencyManager.Instance;
        // With too few gems the gem shortage is raised and the method returns before anything is
        // charged or granted, leaving this popup open.
        if (wallet.GetCurrencyValue(CurrencyType.Gem) < _price)
        {
            manager.NeedCurrency(CurrencyType.Gem);
            return;
        }
        wallet.TryUpdateCurrency(CurrencyType.Gem, -_price, _buyButton?.Transform.Position);
        // The dango is granted by its absolute value in both offers, as it is shown and priced.
        var dango = Math.Abs(manager.NeedNinjaDangoCount);
        if (dango > 0) wallet.TryUpdateCurrency(CurrencyType.NinjaDango, dango);
        if (_withProfessor && _professorData is not null)
        {
            _professorData.ProfessorCount += Math.Abs(manager.NeedProfessorCount);
        }
        Close();
    }

    protected override void Close() => UIManager.Destroy<NotEnoughCurrencyPopupVerCommon>();

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
