/*
 * Shows each message on its own clone of a template. Show copies the template under the toast
 * parent, sets the text and starts a Fade routine, which animates the clone's opacity and finally
 * destroys it. Routines run independently, so toasts shown close together overlap in time.
 * Template and parent must be set before the first Show.
 */
using System.Collections;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>Short messages that fade in for 0.5 s, stay 1.5 s and fade out for 0.5 s of game time; not queued.</summary>
public sealed class ToastManager : SceneSingleton<ToastManager>
{
    public const string DeveloperToast = "Hello, World!";

    public SceneObject? toastTemplate { get; set; }

    public SceneObject? toastParent { get; set; }

    public float fadeInDuration { get; set; } = 0.5f;

    public float displayDuration { get; set; } = 1.5f;

    public float fadeOutDuration { get; set; } = 0.5f;

    public void Initialize(SceneObject template, SceneObject parent)
    {
        toastTemplate = template;
        toastParent = parent;
    }

    public void Show(string message)
    {
        // Checks for life as well as null, since the manager can outlive the canvas that holds
        // both objects.
        if (!toastTemplate.IsAlive() || !toastParent.IsAlive())
        {
            Log.Error("The toast template or its parent is not set; the toast \"" + message + "\" is not shown.");
            return;
        }
        var toast = SceneObject.Instantiate(toastTemplate!, toastParent);
        // The template is kept inactive, so its clone has to be switched on.
        toast.SetActive(true);
        if (toast.GetComponentInChildren<Label>(includeInactive: true) is { } label)
        {
            label.Text = message;
        }
        // The template needs a CanvasGroup: Fade works through it and is also what removes the
        // clone.
        if (toast.GetComponent<CanvasGroup>() is { } group)
        {
            StartRoutine(Fade(toast, group));
        }
    }

    /// <summary>The Space key shows a greeting toast, in developer mode only.</summary>
    protected override void Update() => Tick();

    public void Tick()
    {
        if (Engine.Current?.Options.DeveloperMode == true && GameInput.Current.IsKeyDown(Key.Space))
        {
            Show(DeveloperToast);
        }
    }

    private IEnumerator Fade(SceneObject toast, CanvasGroup group)
    {
        var elapsed = 0f;
        group.Alpha = 0f;
        while (elapsed < fadeInDuration)
        {
            elapsed += GameTime.DeltaTime;
            // The cap handles the last frame's overshoot: 0.55 s of a 0.5 s fade would give 1.1
            // and becomes 1.
            group.Alpha = Math.Min(elapsed / fadeInDuration, 1f);
            yield return null;
        }
        yield return new WaitForSeconds(displayDuration);
        elapsed = 0f;
        while (elapsed < fadeOutDuration)
        {
            elapsed += GameTime.DeltaTime;
            // Runs the other way, so 0.2 s into a 0.5 s fade gives 0.6; the floor stops a late
            // frame from going below 0.
            group.Alpha = Math.Max(1f - elapsed / fadeOutDuration, 0f);
            yield return null;
        }
        // Destroys the clone only, leaving the template for later messages.
        SceneObject.Destroy(toast);
    }
}
