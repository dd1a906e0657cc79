using System.Numerics;

namespace Starhold.Engine.Animation;

/// <summary>A value at a time of a clip, in seconds. Single-valued channels use <c>Value.X</c>.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
