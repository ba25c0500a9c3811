namespace Aerofront.Engine;

/// <summary>One curve of a clip: the property it drives on the object at <see cref="path"/> ("" the animated object itself, "a/b" a descendant).</summary>
public sealed record AnimationBinding(string path, AnimatedProperty property, AnimationCurve curve);
