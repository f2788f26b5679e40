/*
 * Writes one line to a call log for each lifecycle callback it overrides, so a test can check
 * which ones ran and in what order. A line starts with the component's Id, for example "c.Awake".
 */
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Tests.Scenes;

public class RecordingComponent : Component
{
    public CallLog? Log { get; set; }

    public string Id { get; set; } = "c";

    public static CallLog Shared { get; } = new();

    /// <summary>
    /// Looked up anew on each callback, so callbacks that run before Log is set land in the static
    /// Shared log.
    /// </summary>
    private CallLog Target => Log ?? Shared;

    protected override void Awake() => Target.Add($"{Id}.Awake");

    protected override void OnEnable() => Target.Add($"{Id}.OnEnable");

    protected override void OnDisable() => Target.Add($"{Id}.OnDisable");

    protected override void Start() => Target.Add($"{Id}.Start");

    protected override void Update() => Target.Add($"{Id}.Update");

    protected override void LateUpdate() => Target.Add($"{Id}.LateUpdate");

    protected override void OnDestroy() => Target.Add($"{Id}.OnDestroy");

    protected override void OnApplicationPause(bool paused) => Target.Add($"{Id}.Pause({paused})");

    protected override void OnApplicationQuit() => Target.Add($"{Id}.Quit");

    protected override void OnApplicationFocus(bool hasFocus) => Target.Add($"{Id}.Focus({hasFocus})");
}
