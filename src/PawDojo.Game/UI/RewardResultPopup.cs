/*
 * Shows a list of rewards as a row of cards and hides itself on confirm. OnEnable wires the
 * button, and Initialize replaces the previous cards with new copies of the template, then starts
 * the show animation. Confirming only deactivates the popup, so its cards stay in rewardSlots
 * until the next Initialize destroys them. Initialize does not activate the popup; that is left to
 * the caller.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.UI.Rewards;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The row of rewards just obtained, popping in one after another; its confirm button hides it.</summary>
public sealed partial class RewardResultPopup : UIBase
{
    private bool wired;

    public SceneObject? rewardDisplayRoot { get; set; }
    public SceneObject? rewardSlotTemplate { get; set; }
    public Button? confirmButton { get; set; }
    public Label? titleText { get; set; }
    public CanvasGroup? canvasGroup { get; set; }
    public float slotSpacing { get; set; } = 150f;
    public List<RewardSlot> rewardSlots { get; } = new();

    /// <summary>
    /// May run at each showing, so the wired flag keeps the listener from being added again and one
    /// press from being handled several times.
    /// </summary>
    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            confirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
        }
    }

    public void OnConfirmButtonClicked() => SetActive(false);

    public void Initialize(List<RewardData> rewards, string title)
    {
        foreach (var slot in rewardSlots)
        {
            // A card may already have been destroyed elsewhere, so only living ones are destroyed
            // here.
            if (slot.IsAlive())
            {
                SceneObject.Destroy(slot.SceneObject);
            }
        }
        rewardSlots.Clear();
        if (rewardSlotTemplate is null || rewardDisplayRoot is null)
        {
            return;
        }
        for (var i = 0; i < rewards.Count; i++)
        {
            var copy = SceneObject.Instantiate(rewardSlotTemplate, rewardDisplayRoot);
            // The template is inactive, so its copy is switched on before SetReward fills it.
            copy.SetActive(true);
            copy.Transform.LocalPosition = new Vector3(SummonResultPopup.RowX(i, rewards.Count, slotSpacing), 0, 0);
            var slot = copy.GetComponent<RewardSlot>()!;
            slot.SetReward(rewards[i]);
            rewardSlots.Add(slot);
            // SetReward may have started the card's own pop. It is stopped and the scale set to
            // zero, so that PlayShowAnimation alone decides when each card appears.
            slot.Transform.DOKill();
            slot.Transform.LocalScale = Vector3.Zero;
        }
        PlayShowAnimation();
    }

    private void PlayShowAnimation()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.DOFade(1f, 0.3f);
        }
        for (var i = 0; i < rewardSlots.Count; i++)
        {
            // Each card starts 0.1 s after the one before: the third waits 0.2 s and is full size
            // at 0.5 s.
            rewardSlots[i].Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(i * 0.1f);
        }
    }

    protected override void OnDestroy()
    {
        confirmButton?.OnClick.RemoveListener(OnConfirmButtonClicked);
        Transform.DOKill();
    }
}
