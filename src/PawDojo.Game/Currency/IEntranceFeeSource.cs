namespace PawDojo.Game.Currency;

/// <summary>
/// What the income statistics read of the classroom controller: the gold one admitted student pays, the
/// entrance-income bonus already applied. The school sets its controller as <see cref="CurrencyManager.EntranceFeeSource"/>.
/// </summary>
public interface IEntranceFeeSource
{
    long EntranceFee { get; }
}
