namespace Groundwork.Engine;

/// <summary>
/// A named axis of <see cref="Input"/>: keys that push it to ±1 with the usual gravity and
/// sensitivity (and the gamepad stick when one is fed), or a mouse movement.
/// </summary>
internal sealed class InputAxis
{
    public const float KeyGravity = 3f;
    public const float KeySensitivity = 3f;
    public const float KeyDeadZone = 0.001f;
    public const float MouseSensitivity = 0.1f;

    public InputAxis(string name, InputAxisSource source, KeyCode[] positive, KeyCode[] negative, int joystickAxis)
    {
        Name = name;
        Source = source;
        Positive = positive;
        Negative = negative;
        JoystickAxis = joystickAxis;
    }

    public string Name { get; }

    public InputAxisSource Source { get; }

    public KeyCode[] Positive { get; }

    public KeyCode[] Negative { get; }

    /// <summary>Which analogue stick axis also feeds it, or −1.</summary>
    public int JoystickAxis { get; }

    public float Value { get; private set; }

    public float RawValue { get; private set; }

    public void Update(float deltaTime, float joystick)
    {
        switch (Source)
        {
            case InputAxisSource.MouseX:
                RawValue = Value = Input.mouseDelta.x * MouseSensitivity;
                return;
            case InputAxisSource.MouseY:
                RawValue = Value = Input.mouseDelta.y * MouseSensitivity;
                return;
            case InputAxisSource.ScrollWheel:
                RawValue = Value = Input.mouseScrollDelta.y * MouseSensitivity;
                return;
        }

        float target = (AnyHeld(Positive) ? 1f : 0f) - (AnyHeld(Negative) ? 1f : 0f);
        float value = Smooth(Value, target, deltaTime);
        Value = value;
        RawValue = target;

        // A stick pushed further than the keys takes over.
        if (MathF.Abs(joystick) > MathF.Abs(Value))
        {
            Value = joystick;
            RawValue = joystick;
        }
    }

    /// <summary>One frame of the keys' feel: a push ramps up, a release falls back, a reverse starts from the middle.</summary>
    public static float Smooth(float value, float target, float deltaTime)
    {
        if (target != 0f)
        {
            // Snap: reversing starts from the middle rather than sliding across it.
            if (value != 0f && MathF.Sign(value) != MathF.Sign(target))
                value = 0f;
            value = Mathf.MoveTowards(value, target, KeySensitivity * deltaTime);
        }
        else
        {
            value = Mathf.MoveTowards(value, 0f, KeyGravity * deltaTime);
        }
        return MathF.Abs(value) < KeyDeadZone ? 0f : value;
    }

    public void Reset()
    {
        Value = 0f;
        RawValue = 0f;
    }

    private static bool AnyHeld(KeyCode[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (Input.GetKey(keys[i]))
                return true;
        }
        return false;
    }
}
