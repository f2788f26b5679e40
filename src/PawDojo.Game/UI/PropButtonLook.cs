namespace PawDojo.Game.UI;

/// <summary>
/// How the prop panel shows the step of the selected prop: whether the requirement picture reads as met, whether
/// the action label is red, the button face and whether a locked prop's requirement line is forced visible.
/// </summary>
public readonly record struct PropButtonLook(bool RequirementMet, bool Short, PropButtonFace Face, bool ForceRequirementLine)
{
    public static PropButtonLook Of(int level, bool prestigeEnough, bool goldEnough)
    {
        var payable = prestigeEnough && goldEnough;
        if (level == 1)
        {
            return new PropButtonLook(payable, !payable, payable ? PropButtonFace.Unlock : PropButtonFace.Off, !prestigeEnough);
        }
        return new PropButtonLook(prestigeEnough, !payable, payable ? PropButtonFace.On : PropButtonFace.Off, false);
    }
}
