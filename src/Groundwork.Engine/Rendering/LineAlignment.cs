/*
 * The choices for LineRenderer.alignment, which starts out as View.
 */
namespace Groundwork.Engine;

public enum LineAlignment { View = 0, TransformZ = 1 }
