namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>On while some ninja-stone card (1301001..1301012) can be raised now.</summary>
public sealed class SealedRoomNinjaStoneRedDotHandler : SealedRoomRedDotHandler
{
    public static readonly IReadOnlyList<int> Cards = Enumerable.Range(1301001, 12).ToArray();

    public override ERedDotType RedDotType => ERedDotType.SealedRoomNinjaStoneRedDot;

    protected override IReadOnlyList<int> CardKeys => Cards;
}
