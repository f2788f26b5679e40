using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tutorial;

/// <summary>The tutorial's highlights, dim overlay, fingers and dialogue box, as a step shows them.</summary>
public sealed partial class TutorialManager
{
    public const float FingerDelaySeconds = 0.3f;
    public const float TopDialogueY = 1000f;

    private readonly Dictionary<string, RectTransform> dimTargets = new(StringComparer.Ordinal);
    private int dialogueVersion;
    private Tween? dialogueFade;

    /// <summary>The dim overlay of the main scene.</summary>
    public DimEffectController? dimEffectController { get; set; }

    /// <summary>The dialogue box, made hidden with the overlay.</summary>
    public TutorialDialogue? tutorialDialogue { get; set; }

    public float dialogueAnimationDuration { get; set; } = 0.3f;

    public float dialogueBottomOffset { get; set; } = 100f;

    /// <summary>Set while a step shows a dim or a dialogue.</summary>
    public bool dimPanelActive { get; set; }

    /// <summary>Set once a dialogue that waits for a tap has faded in; cleared when the box hides.</summary>
    public bool isWaitingForInput { get; set; }

    /// <summary>The highlight ids and their rectangles.</summary>
    public IReadOnlyDictionary<string, RectTransform> TutorialDims => dimTargets;

    /// <summary>Registers or replaces a highlight id; ignored while there is no dim overlay.</summary>
    public void AddTutorialDim(string id, SceneObject? target)
    {
        if (dimEffectController is null || target is null)
        {
            return;
        }
        if (target.Transform is not RectTransform rect)
        {
            Log.Warning($"[Tutorial] Highlight '{id}' is not an interface rectangle ({target.Name}); it is not registered.");
            return;
        }
        dimTargets[id] = rect;
    }

    public RectTransform? FindDimTarget(string id) => dimTargets.TryGetValue(id, out var rect) && rect.SceneObject.IsAlive() ? rect : null;

    /// <summary>The guide finger on the highlight of that id, under the id as its guide id; an unknown id shows nothing.</summary>
    public void ShowFinger(string targetId)
    {
        if (FindDimTarget(targetId) is { } rect)
        {
            GuideManager.Instance.ShowGuide(rect.SceneObject, Vector2.Zero, targetId);
        }
    }

    /// <summary>Applies a step's dim target (with its marks) and finger target.</summary>
    public Task UpdateUI(string? dimTarget, string? fingerTarget) => OnFrame(() => UpdateUIAsync(dimTarget, fingerTarget));

    private async Task UpdateUIAsync(string? dimTarget, string? fingerTarget)
    {
        var marks = DimTargetMarks.Parse(dimTarget);
        if (marks.Effect is { } effect)
        {
            await ShowDimPanelAsync(marks.Id, effect, marks.ShowsFinger);
            Log.Info("[Tutorial] Showing dim effect on: " + dimTarget);
        }
        if (!string.IsNullOrEmpty(fingerTarget))
        {
            if (fingerTarget != "0")
            {
                ShowFinger(fingerTarget);
            }
            Log.Info("[Tutorial] Showing finger indicator on: " + fingerTarget);
        }
    }

    /// <summary>One dim with an optional finger, shown 300 ms after the overlay is in place.</summary>
    public Task ShowDimPanel(string targetId, DimEffectType effectType, bool isFinger) => OnFrame(() => ShowDimPanelAsync(targetId, effectType, isFinger));

    private async Task ShowDimPanelAsync(string targetId, DimEffectType effectType, bool isFinger)
    {
        dimPanelActive = true;
        if (dimEffectController is not { } dim)
        {
            return;
        }
        if (effectType == DimEffectType.FullScreenTransparent)
        {
            await dim.ShowDimEffect(null, effectType);
            return;
        }
        var target = FindDimTarget(targetId);
        await dim.ShowDimEffect(target, effectType);
        if (target is null || !isFinger)
        {
            return;
        }
        await ValueTween.DelayedCall(FingerDelaySeconds, static () => { }).SetUpdate(true).AsTask();
        if (dim.currentTarget == target)
        {
            ShowFinger(targetId);
        }
    }

    /// <summary>Shows a line (a localization key) at the top or the bottom, fading it in; empty text hides the box.</summary>
    public Task ShowDialogue(string text, DialoguePosition position, bool waitForInput) => OnFrame(() => ShowDialogueNow(text, position, waitForInput));

    /// <summary>Fades the box out and hides it; a hidden box stays as it is.</summary>
    public Task HideDialogue() => OnFrame(HideDialogueNow);

    private Task ShowDialogueNow(string text, DialoguePosition position, bool waitForInput)
    {
        if (string.IsNullOrEmpty(text))
        {
            return HideDialogueNow();
        }
        if (tutorialDialogue is not { } box)
        {
            return Task.CompletedTask;
        }
        var version = ++dialogueVersion;
        box.SceneObject.SetActive(true);
        box.SetText(text);
        PlaceDialogue(box, position);
        box.ShowContinueIcon(false);
        return FadeDialogue(box, 0f, 1f, () =>
        {
            if (version != dialogueVersion)
            {
                return;
            }
            isWaitingForInput = waitForInput;
            box.ShowContinueIcon(waitForInput);
        });
    }

    private Task HideDialogueNow()
    {
        if (tutorialDialogue is not { } box || !box.IsShown)
        {
            return Task.CompletedTask;
        }
        var version = ++dialogueVersion;
        return FadeDialogue(box, box.Alpha, 0f, () =>
        {
            if (version != dialogueVersion)
            {
                return;
            }
            box.SceneObject.SetActive(false);
            isWaitingForInput = false;
        });
    }

    /// <summary>Starts an asynchronous step on the frame thread, so its waits resume inside the frame loop wherever it is called from.</summary>
    private static Task OnFrame(Func<Task> start)
    {
        var task = Task.CompletedTask;
        OnFrameThread.Start(() => task = start());
        return task;
    }

    private void PlaceDialogue(TutorialDialogue box, DialoguePosition position)
    {
        if (box.Transform is not RectTransform rect)
        {
            return;
        }
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var top = position == DialoguePosition.Top;
        rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rect.AnchoredPosition = new Vector2(0f, top ? TopDialogueY : dialogueBottomOffset);
    }

    private async Task FadeDialogue(TutorialDialogue box, float from, float to, Action done)
    {
        dialogueFade?.Kill();
        box.Alpha = from;
        var fade = ValueTween.Value(from, to, dialogueAnimationDuration, a => box.Alpha = a).SetUpdate(true);
        dialogueFade = fade;
        await fade.AsTask();
        if (dialogueFade == fade)
        {
            dialogueFade = null;
        }
        done();
    }
}
