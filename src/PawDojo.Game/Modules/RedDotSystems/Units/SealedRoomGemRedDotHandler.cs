namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>On while some gem card (1302001..1302010) can be raised now.</summary>
public sealed class SealedRoomGemRedDotHandler : SealedRoomRedDotHandler
{
    public static readonly IReadOnlyList<int> Cards = Enumerable.Range(1302001, 10).ToArray();

    public override ERedDotType RedDotType => ERedDotType.SealedRoomGemRedDot;

    protected override IReadOnlyList<int> CardKeys => Cards;
}
