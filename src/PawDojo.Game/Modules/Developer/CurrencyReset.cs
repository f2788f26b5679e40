/*
 * Takes each listed currency's whole balance out of the wallet when a click passes the
 * developer-mode check in the base class's Click.
 */
using System.Numerics;
using PawDojo.Game.Currency;

namespace PawDojo.Game.Modules.Developer;

/// <summary>Empties Gold, Prestige, Gem, NinjaStone, NinjaDango and BasicTicket.</summary>
public sealed class CurrencyReset : DeveloperButton
{
    public static readonly CurrencyType[] ResetCurrencies =
    {
        CurrencyType.Gold, CurrencyType.Prestige, CurrencyType.Gem, CurrencyType.NinjaStone, CurrencyType.NinjaDango, CurrencyType.BasicTicket,
    };

    public void OnClickCurrencyResetButton() => Click();

    protected override void OnClick()
    {
        var wallet = CurrencyManager.Instance;
        foreach (var type in ResetCurrencies)
        {
            // The amount is a change, not a target: a balance of 250 asks for -250, leaving 0.
            wallet.TryUpdateCurrency(type, -wallet.GetCurrencyValue(type), Vector3.Zero);
        }
    }
}
