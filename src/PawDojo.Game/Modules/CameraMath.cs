using System.Numerics;

namespace PawDojo.Game.Modules;

/// <summary>The camera's arithmetic, kept pure so every rule can be checked without a scene.</summary>
public static class CameraMath
{
    /// <summary>lo when v &lt; lo, else hi when v &gt; hi, else v (the lower bound is tested first).</summary>
    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    public static float Clamp01(float v) => Clamp(v, 0f, 1f);

    /// <summary>
    /// Keeps the view (half height h, half width h × aspect) inside the map picture (centre c, half size e).
    /// A view larger than the map ends at the lower bound for values below it and at the upper bound otherwise.
    /// </summary>
    public static Vector3 ClampPosition(Vector3 p, Vector2 mapCenter, Vector2 mapExtents, float orthographicSize, float aspect)
    {
        var w = orthographicSize * aspect;
        var x = Clamp(p.X, mapCenter.X - mapExtents.X + w, mapCenter.X + mapExtents.X - w);
        var y = Clamp(p.Y, mapCenter.Y - mapExtents.Y + orthographicSize, mapCenter.Y + mapExtents.Y - orthographicSize);
        return new Vector3(x, y, p.Z);
    }

    /// <summary>The size a zoom input aims at: size − speed × increment within the limits.</summary>
    public static float ZoomGoal(float size, float increment, float zoomSpeed, float min, float max) =>
        Clamp(size - zoomSpeed * increment, min, max);

    /// <summary>One frame of zoom easing: dt × 10 of the way from the size to the goal.</summary>
    public static float EaseZoom(float size, float goal, float deltaTime) => size + (goal - size) * Clamp01(deltaTime * 10f);

    /// <summary>Pinch increment from two touches and their movements since the last frame (screen pixels).</summary>
    public static float PinchIncrement(Vector2 p0, Vector2 p1, Vector2 d0, Vector2 d1)
    {
        var current = Vector2.Distance(p0, p1);
        var previous = Vector2.Distance(p0 - d0, p1 - d1);
        return (previous - current) * -0.01f;
    }

    /// <summary>Eased progress of a focus transition: 1 − (1 − 2 × elapsed)³, clamped to 0..1.</summary>
    public static float TransitionProgress(float elapsed)
    {
        var u = 1f - 2f * elapsed;
        return Clamp01(1f - u * u * u);
    }

    /// <summary>The glide's start velocity (world units per second) from a release velocity in pixels per second (y up).</summary>
    public static Vector3 GlideVelocity(Vector2 releasePixelsPerSecond) =>
        new(releasePixelsPerSecond.X * -0.0075f, releasePixelsPerSecond.Y * -0.0075f, 0f);

    /// <summary>The glide's velocity after one frame of decay.</summary>
    public static Vector3 GlideDecay(Vector3 v, float deltaTime) => v + (Vector3.Zero - v) * Clamp01(deltaTime * 5f);

    /// <summary>The drag rule: the world point first touched stays under the pointer (with drag speed 1).</summary>
    public static Vector3 Drag(Vector3 camera, Vector3 touchStart, Vector3 pointerWorld, float dragSpeed, float cameraZ) =>
        new((touchStart.X - pointerWorld.X) * dragSpeed + camera.X, (touchStart.Y - pointerWorld.Y) * dragSpeed + camera.Y, cameraZ);
}
