/*
 * Fits a panel's anchors to the part of the screen the device leaves free. Awake finds the
 * RectTransform and applies the area once; Update then polls ReadScreen every frame, and Refresh
 * does the work only when something differs from the Last values. SafeAreaMath turns pixels into
 * anchor fractions.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>Keeps a full-screen panel inside the device's safe area; re-applied whenever the area, size or orientation change.</summary>
public sealed class SafeArea : Component
{
    public RectTransform? Panel { get; private set; }

    /// <summary>
    /// Whether the panel follows the safe area horizontally; when false it spans the full width.
    /// Refresh does not compare this flag, so a later change shows only when the screen next
    /// changes.
    /// </summary>
    public bool ConformX { get; set; } = true;

    public bool ConformY { get; set; } = true;

    public bool Logging { get; set; }

    public RectF LastSafeArea { get; private set; }

    public (int Width, int Height) LastScreenSize { get; private set; }

    public ScreenOrientation LastOrientation { get; private set; } = ScreenOrientation.AutoRotation;

    /// <summary>Where the screen is read from; the desktop window unless replaced (a simulated phone, a test).</summary>
    public Func<DeviceScreen> ReadScreen { get; set; } = DeviceScreen.Desktop;

    protected override void Awake()
    {
        Panel = Transform as RectTransform;
        if (Panel is null)
        {
            Log.Error("RectTransform을 찾을 수 없습니다. SafeArea가 제거됩니다.");
            // Destroys the whole object and its children, not just this component.
            SceneObject.Destroy(SceneObject);
            return;
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Panel is null)
        {
            return;
        }
        var screen = ReadScreen();
        if (screen.SafeArea == LastSafeArea && screen.Width == LastScreenSize.Width && screen.Height == LastScreenSize.Height &&
            screen.Orientation == LastOrientation)
        {
            return;
        }
        // Recorded before applying, so an area that gives no anchors is not tried again every
        // frame.
        LastScreenSize = (screen.Width, screen.Height);
        LastOrientation = screen.Orientation;
        ApplySafeArea(screen);
    }

    private void ApplySafeArea(DeviceScreen screen)
    {
        var area = screen.SafeArea;
        LastSafeArea = area;
        // With no result the panel keeps its anchors. On a 1080 by 2400 screen, an area with y 60
        // and height 2250 gives vertical anchors 60 / 2400 = 0.025 and 2310 / 2400 = 0.9625.
        if (SafeAreaMath.Anchors(area, screen.Width, screen.Height, ConformX, ConformY) is { } anchors)
        {
            Panel!.AnchorMin = anchors.Min;
            Panel.AnchorMax = anchors.Max;
        }
        if (Logging)
        {
            var x = ConformX ? area.X : 0f;
            var w = ConformX ? area.Width : screen.Width;
            var y = ConformY ? area.Y : 0f;
            var h = ConformY ? area.Height : screen.Height;
            Log.Info($"SafeArea 적용: x={x}, y={y}, w={w}, h={h} (화면 크기: w={screen.Width}, h={screen.Height})");
        }
    }
}
