using PawDojo.Game.UI.SchoolAdminScripts;

namespace PawDojo.Game.UI;

/// <summary>One classroom's widgets on the admin screen: its go button, its figures and its on/off mark.</summary>
public sealed record ClassRoomRow(MoveToClickBtnClassRoom Button, SchoolAdminClassRoomInfoText Info, SchoolAdminMarkChange Mark);
