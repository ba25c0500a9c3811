/*
 * One point of an AnimationCurve, which sorts its keys by time.
 */
namespace Aerofront.Engine;

public readonly record struct Keyframe(float time, float value);
