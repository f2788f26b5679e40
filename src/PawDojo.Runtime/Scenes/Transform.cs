using System.Numerics;

namespace PawDojo.Runtime.Scenes;

/// <summary>
/// Position, rotation (radians about z) and scale of a scene object relative to its parent.
/// World y points up; the camera flips it for the screen.
/// </summary>
public class Transform
{
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The transform is not attached to a scene object.");

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public float LocalRotation { get; set; }

    public Transform? Parent => owner?.Parent?.Transform;

    public Vector3 Position
    {
        get => Parent is { } parent ? parent.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    public Vector3 LossyScale => Parent is { } parent ? parent.LossyScale * LocalScale : LocalScale;

    public float Rotation => (Parent?.Rotation ?? 0f) + LocalRotation;

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LocalScale;
        var rotated = Rotate(scaled, LocalRotation);
        var inParent = rotated + LocalPosition;
        return Parent is { } parent ? parent.TransformPoint(inParent) : inParent;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is { } parent ? parent.InverseTransformPoint(world) : world;
        var unrotated = Rotate(inParent - LocalPosition, -LocalRotation);
        return new Vector3(
            LocalScale.X == 0f ? 0f : unrotated.X / LocalScale.X,
            LocalScale.Y == 0f ? 0f : unrotated.Y / LocalScale.Y,
            LocalScale.Z == 0f ? 0f : unrotated.Z / LocalScale.Z);
    }

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    /// <summary>Copies the values of this transform into a fresh one of the same type for a clone.</summary>
    internal Transform CloneDetached()
    {
        var copy = (Transform)MemberwiseClone();
        copy.owner = null;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Lets derived transforms give a clone its own copies of mutable state.</summary>
    protected virtual void OnCloned()
    {
    }

    /// <summary>Raised for the transform when its parent changes.</summary>
    protected internal virtual void OnParentChanged()
    {
    }

    private static Vector3 Rotate(Vector3 v, float radians)
    {
        if (radians == 0f)
        {
            return v;
        }
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }
}
