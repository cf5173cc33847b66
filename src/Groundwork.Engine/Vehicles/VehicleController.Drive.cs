namespace Groundwork.Engine;

// Engine, gearbox, brakes and steering turned into per-wheel demands.
public partial class VehicleController
{
    private const float MaxBoost = 2.5f;
    // Engine braking before it builds up, and how long it takes to build: a foot lifted for a moment
    // (holding a speed) barely slows the vehicle, one lifted for good slows it at coastBrake.
    private const float FirstCoastBrake = 0.02f;
    private const float CoastBuildSeconds = 1.5f;

    private float coastingFor;

    private void Drive(Rigidbody rb, float dt)
    {
        float along = forwardSpeed * direction;
        float top = direction > 0 ? maxspeed : MathF.Min(maxReverseSpeed, maxspeed);

        float throttle, brake;
        if (canControl)
        {
            throttle = Mathf.Clamp01(direction > 0 ? gasInput : brakeInput);
            brake = Mathf.Clamp01(direction > 0 ? brakeInput : gasInput);
        }
        else
        {
            throttle = 0f;
            brake = Mathf.Clamp01(idleBrake);
        }

        gearbox.Step(MathF.Max(along, 0f), maxspeed, direction < 0, dt);
        float revs = gearbox.Revs(forwardSpeed, maxspeed);
        float rpmTarget = Mathf.Lerp(minEngineRpm, maxEngineRpm, MathF.Max(revs, throttle * 0.2f));
        engineRpm = Mathf.MoveTowards(engineRpm < minEngineRpm ? minEngineRpm : engineRpm, rpmTarget, (maxEngineRpm - minEngineRpm) * 2f * dt);

        // The clutch is out through a gear change: no engine braking then, or a slow heavy vehicle
        // loses its speed in every shift and hunts between first and second.
        bool engineBrakes = throttle < 0.05f && !changingGear;
        if (changingGear) throttle = 0f;
        float boost = Mathf.Clamp(boostInput, 1f, MaxBoost);
        float limiter = top > 0f ? Mathf.Clamp01((top - along) / (top * 0.05f + 0.5f)) : 0f;
        float totalDrive = engineTorque * VehicleEngineCurve.Torque(MathF.Min(revs, 1f)) * gearbox.Ratio(currentGear)
                           * throttle * boost * limiter * direction;
        float drivePerWheel = poweredCount > 0 ? totalDrive / poweredCount : 0f;

        // Over the top speed (a slow-down began at speed) the brakes bring the vehicle back under it.
        if (along > top) brake = MathF.Max(brake, Mathf.Clamp01((along - top) / 5f) * 0.5f);
        coastingFor = engineBrakes ? coastingFor + dt : 0f;
        if (engineBrakes)
            brake = MathF.Max(brake, Mathf.Lerp(MathF.Min(FirstCoastBrake, coastBrake), coastBrake, coastingFor / CoastBuildSeconds));

        float reference = MathF.Max(MathF.Max(defaultMaxSpeed, maxspeed), 1f);
        float fullLockUpTo = reference * Mathf.Clamp01(fullLockSpeedFactor);
        float lockAtSpeed = Mathf.Lerp(1f, highSpeedSteerFactor, Mathf.InverseLerp(fullLockUpTo, reference, speed));
        steerAngle = Mathf.MoveTowards(steerAngle, Mathf.Clamp(steerInput, -1f, 1f) * maxSteerAngle * lockAtSpeed, steerSpeed * dt);

        bool anyUnsteered = false;
        for (int i = 0; i < wheels.Length; i++) anyUnsteered |= !wheels[i].steer;
        float handbrake = Mathf.Clamp01(handbrakeInput);

        var demand = new VehicleWheel.Demand
        {
            massShare = wheels.Length > 0 ? rb.mass / wheels.Length : 0f,
            layerMask = wheelLayers,
        };
        for (int i = 0; i < wheels.Length; i++)
        {
            VehicleWheel wheel = wheels[i];
            bool handbraked = !wheel.steer || !anyUnsteered;
            wheel.steerAngle = wheel.steer ? steerAngle : 0f;
            demand.driveTorque = wheel.power ? drivePerWheel : 0f;
            demand.brakeTorque = brake * brakeTorque + (handbraked ? handbrake * handbrakeTorque : 0f);
            demand.sideGripScale = handbraked ? Mathf.Lerp(1f, 0.55f, handbrake) : 1f;
            wheel.Simulate(rb, transform, demand, dt);
        }
        ApplyAntiRoll(rb);
    }

    /// <summary>Each axle's bar lifts the more compressed side and pulls down the other.</summary>
    private void ApplyAntiRoll(Rigidbody rb)
    {
        if (!(antiRoll > 0f)) return;
        Vector3 up = transform.up;
        for (int i = 0; i < wheels.Length; i++)
        {
            int j = axlePartner[i];
            if (j < 0 || !wheels[i].isGrounded) continue;
            float difference = wheels[i].compressionMetres - wheels[j].compressionMetres;
            rb.AddForceAtPosition(up * (difference * antiRoll), wheels[i].transform.position, ForceMode.Force);
        }
    }
}
