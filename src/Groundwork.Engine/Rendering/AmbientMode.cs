/*
 * Fixes the number behind each ambient lighting choice.
 */
namespace Groundwork.Engine;

/// <summary>
/// No member is 2, so casting 2 gives an unnamed value.
/// </summary>
public enum AmbientMode { Skybox = 0, Trilight = 1, Flat = 3, Custom = 4 }
