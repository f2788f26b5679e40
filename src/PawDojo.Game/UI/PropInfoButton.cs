using PawDojo.Game.Database.Data;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One prop of the dormitory screen's prop row: its picture by level, its locked looks and its selection frame.</summary>
public sealed class PropInfoButton : Component
{
    private IReadOnlyList<DormitorySpriteGroup> dormitorySpriteGroups = Array.Empty<DormitorySpriteGroup>();

    /// <summary>Raised with the button's row when the button is clicked.</summary>
    public event Action<Room_PropDataSO>? clickButton;

    public Room_PropDataSO? room_PropDataSO { get; private set; }

    public Image? propImage { get; private set; }

    public Button? button { get; private set; }

    /// <summary>[0] the next prop to unlock, [1] the later locked props.</summary>
    public Sprite?[] propLevel1Sprite { get; set; } = new Sprite?[2];

    public Image? selectedImage { get; set; }

    public Sprite? originalSprite { get; set; }

    public Sprite? selectedSprite { get; set; }

    public bool IsSelected { get; private set; }

    public void SetData(Room_PropDataSO row, IReadOnlyList<DormitorySpriteGroup> groups)
    {
        room_PropDataSO = row;
        dormitorySpriteGroups = groups;
        if (SceneObject.Children.Count > 0)
        {
            propImage = SceneObject.Children[0].GetComponent<Image>();
        }
        if (button is null)
        {
            button = GetComponent<Button>();
            button?.OnClick.AddListener(OnClickButton);
        }
        SetSelected(false);
    }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (selectedImage is not null)
        {
            selectedImage.Sprite = (selected ? selectedSprite : originalSprite) ?? selectedImage.Sprite;
        }
    }

    public void OnClickButton()
    {
        if (room_PropDataSO is not null)
        {
            clickButton?.Invoke(room_PropDataSO);
        }
    }

    public void SetSprite(Room_PropDataSO row)
    {
        if (propImage is not null)
        {
            propImage.Sprite = GetSpriteByGroupName(row.PropType, row.Index);
        }
    }

    /// <summary>The next prop to unlock: its own locked picture, selectable.</summary>
    public void ButtonIsLevel1State() => Show(propLevel1Sprite[0], ColorRgba.White, interactable: true);

    /// <summary>An unlocked prop: its picture at its level, selectable.</summary>
    public void SetLevel1OverState()
    {
        var sprite = room_PropDataSO is { } row ? GetSpriteByGroupName(row.PropType, row.Index) : null;
        Show(sprite, ColorRgba.White, interactable: true);
    }

    /// <summary>A prop after the next one to unlock: the later-locked picture, not selectable (its tint saturates to white).</summary>
    public void SetLevel1UnderState() => Show(propLevel1Sprite[1], ColorRgba.White, interactable: false);

    public Sprite? GetSpriteByGroupName(RoomPropType type, int level) => DormitorySpriteGroup.GetSpriteByGroupName(dormitorySpriteGroups, type, level);

    private void Show(Sprite? sprite, ColorRgba color, bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
        if (propImage is not null)
        {
            propImage.Sprite = sprite;
            propImage.Color = color;
        }
    }
}
