namespace Groundwork.Engine;

/// <summary>Whether a renderer casts a projected shadow; the window draws no shadow maps.</summary>
public enum ShadowCastingMode { Off = 0, On = 1, TwoSided = 2, ShadowsOnly = 3 }
