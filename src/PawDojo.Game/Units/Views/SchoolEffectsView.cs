/*
 * Serves the school's requests for bubbles, progress bars, marks and one-shot effects with pooled
 * widgets, and skips a request when the pool hands out nothing. Dialog and emotion bubbles share
 * one table keyed by student, so either kind replaces the other; bars have their own table keyed
 * by interaction slot. A bubble goes back through its callback or HideBubble, both ending in
 * ReturnBubble, while a bar goes back through BarEnded. Rewards, marks and particles are in
 * neither table and rely on their callbacks alone.
 */
using System.Numerics;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Utilities;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Views;

/// <summary>
/// The school's widgets and effects in the window: every request takes a widget from its pool, places it and
/// plays it, and the widget comes back to its pool through the return callback handed to it. One bubble per
/// student; a bubble the school ends early goes back at once.
/// </summary>
public sealed class SchoolEffectsView : ISchoolEffects
{
    /// <summary>Bubbles hang just above a cat's head (the cats stand about 0.7 world units tall).</summary>
    public const float BubbleHeight = 1.0f;

    public const float MarkHeight = 0.85f;

    private readonly FactoryManager factories;
    private readonly Dictionary<Student, Component> bubbles = new();
    private readonly Dictionary<InteractionData, InteractionSlider> bars = new();

    public SchoolEffectsView(FactoryManager factories, WidgetTemplates templates)
    {
        this.factories = factories;
        templates.RegisterFactories(factories);
    }

    public int ActiveBubbleCount => bubbles.Count;

    public int ActiveBarCount => bars.Count;

    public void ShowDialog(Student student, string text, bool isSuccess, float displaySeconds)
    {
        // The old bubble goes first, so when the pool gives no panel the student is left with
        // none.
        HideBubble(student);
        if (factories.GetObject<DialogPanel>() is not { } panel)
        {
            return;
        }
        // Recorded before Activate, so the return callback finds this panel as the student's
        // current bubble.
        bubbles[student] = panel;
        panel.UpdateText(text, isSuccess);
        panel.Activate(student.SceneObject, BubbleHeight, () => ReturnBubble(student, panel), displaySeconds);
    }

    public void ShowEmotion(Student student, EEmotionType emotion, float displaySeconds)
    {
        HideBubble(student);
        if (factories.GetObject<EmotionPanel>() is not { } panel)
        {
            return;
        }
        bubbles[student] = panel;
        panel.PlayAnimation(student.SceneObject, BubbleHeight, displaySeconds, emotion, () => ReturnBubble(student, panel));
    }

    public void HideBubble(Student student)
    {
        if (!bubbles.TryGetValue(student, out var bubble))
        {
            return;
        }
        if (bubble is DialogPanel dialog)
        {
            dialog.Deactivate();
        }
        // Emotion bubbles go back here. For a dialog whose callback has already run, the entry is
        // gone and ReturnBubble stops if the panel is inactive.
        ReturnBubble(student, bubble);
    }

    public void PlayReward(Vector3 anchor, long amount)
    {
        if (factories.GetObject<InteractionReward>() is { } reward)
        {
            Detach(reward);
            reward.PlayAnimation(anchor, amount, () => factories.ReturnObject(reward));
        }
    }

    public void PlayCoinBlast(Vector3 anchor) => Play<VFX_CoinBlast>(anchor);

    public void PlaySmoke(Vector3 position) => Play<VFX_Smoke>(position + new Vector3(0f, 0.3f, 0f));

    public void PlayCloud(Vector3 position) => Play<VFX_Cloud>(position);

    public void PlayStarCircle(Vector3 position) => Play<VFX_StarCircle>(position);

    public void PlayFlashStar(Vector3 position) => Play<VFX_FlashStar>(position);

    public void ShowPromotionMark(Student student, int variant)
    {
        if (factories.GetObject<StudentPromotionMark>() is { } mark)
        {
            mark.PlayAnimation(student.SceneObject, MarkHeight, variant, () =>
            {
                mark.SceneObject.SetParent(null);
                factories.ReturnObject(mark);
            });
        }
    }

    public void BarStarted(InteractionData slot, Vector3 anchor)
    {
        // Ends a bar the slot still has, since overwriting its entry would lose the reference
        // needed to return it.
        BarEnded(slot);
        if (factories.GetObject<InteractionSlider>() is not { } bar)
        {
            return;
        }
        Detach(bar);
        bars[slot] = bar;
        // The bar gets a delegate, not a number, so each call reads the slot's progress at that
        // moment.
        bar.Follow(anchor, () => slot.BarProgress);
    }

    public void BarEnded(InteractionData slot)
    {
        // Removing the entry first makes a repeated call, or one for a slot without a bar, do
        // nothing.
        if (bars.Remove(slot, out var bar))
        {
            bar.Deactivate();
            factories.ReturnObject(bar);
        }
    }

    private void Play<T>(Vector3 position) where T : VFX_Particle
    {
        if (factories.GetObject<T>() is not { } effect)
        {
            return;
        }
        // Without a parent, the local position set next is also the world position.
        Detach(effect);
        effect.Transform.LocalPosition = position;
        effect.PlayParticle(() => factories.ReturnObject(effect));
    }

    private void ReturnBubble(Student student, Component bubble)
    {
        // The reference check protects a successor: if bubble A was replaced by B, a late callback
        // from A leaves B's entry alone.
        if (bubbles.TryGetValue(student, out var current) && ReferenceEquals(current, bubble))
        {
            bubbles.Remove(student);
        }
        else if (!bubble.SceneObject.ActiveSelf)
        {
            // A bubble that is neither current nor active counts as already returned, so it is not
            // handed back twice.
            return;
        }
        bubble.SceneObject.SetParent(null);
        switch (bubble)
        {
            case DialogPanel dialog:
                factories.ReturnObject(dialog);
                break;
            case EmotionPanel emotion:
                factories.ReturnObject(emotion);
                break;
        }
    }

    private static void Detach(Component widget)
    {
        if (widget.SceneObject.Parent is not null)
        {
            widget.SceneObject.SetParent(null);
        }
    }
}
