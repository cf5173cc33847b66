namespace Groundwork.Game;

/// <summary>
/// One row of a stick pattern: which stick axis works which function, which way round, and what
/// the stick's ends do (plus: pushed forward or right; minus: pulled back or left).
/// </summary>
public readonly record struct PadAssignment(HydraulicFunction Function, PadAxis Axis, float Sign, string PlusLabel, string MinusLabel);
