/*
 * Tells which RecordingUiPainter drawing method recorded a UiDrawCommand.
 */
namespace Aerofront.Engine.Backends;

public enum UiDrawKind
{
    Rect,
    Texture,
    Filled,
    Circle,
    Text,
}
