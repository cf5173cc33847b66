namespace Groundwork.Engine;

/// <summary>
/// A replacement for the controller's own input step (pedals, arrows, tilt, steering wheel). Put a
/// component implementing it on the vehicle's root, next to the <see cref="VehicleController"/>, or
/// assign <see cref="VehicleController.inputStage"/>. Once per physics step, while the controller's
/// <see cref="VehicleController.canControl"/> is set, the controller calls <see cref="ReadInputs"/>;
/// the stage writes <c>gasInput</c>, <c>brakeInput</c>, <c>steerInput</c>, <c>handbrakeInput</c> and
/// <c>boostInput</c> and returns true, or returns false to let the controller read its own controls
/// this step. Engine, gears, brakes and wheels follow either way.
/// </summary>
public interface IVehicleInputStage
{
    bool ReadInputs(VehicleController vehicle);
}
