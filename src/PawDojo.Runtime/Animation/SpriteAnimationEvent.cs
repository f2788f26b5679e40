namespace PawDojo.Runtime.Animation;

/// <summary>Calls the method <see cref="MethodName"/> of a component on the animated object at <see cref="Time"/> seconds into the clip.</summary>
public sealed record SpriteAnimationEvent(float Time, string MethodName, object? Argument = null);
