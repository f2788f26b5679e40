using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>An element under a point: its object, the component that was hit, its canvas, layer, tag and tree depth.</summary>
public readonly record struct RaycastResult(SceneObject Object, Component Element, Canvas Canvas, int Layer, string Tag, int Depth);
