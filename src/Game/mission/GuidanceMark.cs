using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// One target as the guidance drew it this frame: where (window pixels, origin top-left), on
/// screen or pinned to an edge, how far, and whether it is the nearest.
/// </summary>
public readonly record struct GuidanceMark(GameObject target, Vector2 pixel, bool onScreen, ScreenEdge edge, float distance, bool nearest, bool aircraft);
