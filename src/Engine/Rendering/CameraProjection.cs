/*
 * Selects the formulas Camera uses for projection, screen rays and its frustum.
 */
namespace Strell.Engine.Rendering;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}
