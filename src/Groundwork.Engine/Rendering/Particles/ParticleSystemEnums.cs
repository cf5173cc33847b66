/*
 * Options for particle space, stopping and emission shape, with explicit values that skip numbers
 * for shapes.
 */
namespace Groundwork.Engine;

public enum ParticleSystemSimulationSpace { Local = 0, World = 1 }

public enum ParticleSystemStopBehavior { StopEmittingAndClear = 0, StopEmitting = 1 }

public enum ParticleSystemShapeType { Sphere = 0, Hemisphere = 2, Cone = 4, Box = 5 }
