/*
 * Packs a RectF's width and height into one Vector2.
 */
using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Tests.TutorialOverlay;

internal static class RectSize
{
    public static Vector2 Size(this RectF rect) => new(rect.Width, rect.Height);
}
