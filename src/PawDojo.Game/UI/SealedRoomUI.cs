using PawDojo.Game.Database.Data;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>The sealed-room tab (ninja-stone and gem cards); its pages arrive with the building management screens.</summary>
public sealed class SealedRoomUI : UIBase
{
    public int InitializeCount { get; private set; }

    public ClassRoomData? GemPageClassRoom { get; private set; }

    public void Initialize() => InitializeCount++;

    public void ClickGemButtonEffect(ClassRoomData? classRoomData) => GemPageClassRoom = classRoomData;
}
