namespace Groundwork.Engine;

/// <summary>Kept for scene code; the window draws no shadow maps.</summary>
public enum ShadowCastingMode { Off = 0, On = 1, TwoSided = 2, ShadowsOnly = 3 }
