namespace Groundwork.Engine;

/// <summary>
/// One named axis of <see cref="VirtualInput"/>. Each source (a joystick, the keyboard, a pad)
/// keeps its own value until it sets another; the axis reads the value of greatest magnitude,
/// the earliest source winning a tie.
/// </summary>
internal sealed class VirtualAxis
{
    private object[] sources = new object[4];
    private float[] values = new float[4];
    private int count;

    public VirtualAxis(string name, float deadZone)
    {
        Name = name;
        DeadZone = deadZone;
    }

    public string Name { get; }

    public float DeadZone { get; set; }

    public void Set(object source, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        for (int i = 0; i < count; i++)
        {
            if (ReferenceEquals(sources[i], source))
            {
                values[i] = value;
                return;
            }
        }
        if (count == sources.Length)
        {
            Array.Resize(ref sources, count * 2);
            Array.Resize(ref values, count * 2);
        }
        sources[count] = source;
        values[count] = value;
        count++;
    }

    public void Remove(object source)
    {
        for (int i = 0; i < count; i++)
        {
            if (!ReferenceEquals(sources[i], source))
                continue;
            count--;
            Array.Copy(sources, i + 1, sources, i, count - i);
            Array.Copy(values, i + 1, values, i, count - i);
            sources[count] = null!;
            return;
        }
    }

    public float Raw
    {
        get
        {
            float best = 0f;
            for (int i = 0; i < count; i++)
            {
                if (MathF.Abs(values[i]) > MathF.Abs(best))
                    best = values[i];
            }
            return best;
        }
    }

    public float Value
    {
        get
        {
            float raw = Raw;
            return MathF.Abs(raw) <= DeadZone ? 0f : raw;
        }
    }
}
