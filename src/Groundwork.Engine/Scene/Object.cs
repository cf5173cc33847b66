namespace Groundwork.Engine;

/// <summary>
/// Base of every engine object. A destroyed object compares equal to null and converts to
/// false, so game code can test <c>if (x == null)</c> after a destroy took effect.
/// </summary>
public partial class Object
{
    private static int lastInstanceId;
    private int instanceId;
    private string objectName = string.Empty;

    public Object() => instanceId = ++lastInstanceId;

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? string.Empty;
    }

    /// <summary>True once the object was destroyed (it then equals null).</summary>
    internal bool isDestroyed { get; private protected set; }

    /// <summary>True between Destroy and the end of the frame that carries it out.</summary>
    internal bool destroyPending { get; set; }

    public int GetInstanceID() => instanceId;

    public static implicit operator bool(Object? obj) => obj is not null && !obj.isDestroyed;

    public static bool operator ==(Object? a, Object? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null) return b!.isDestroyed;
        if (b is null) return a.isDestroyed;
        return false;
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public override bool Equals(object? other) => other switch
    {
        null => isDestroyed,
        Object o => this == o,
        _ => false,
    };

    public override int GetHashCode() => instanceId;

    public override string ToString() => name + " (" + GetType().Name + ")";

    /// <summary>Carries out a destroy now. GameObject and Component override it.</summary>
    internal virtual void DestroyNow() => isDestroyed = true;

    /// <summary>Copy used by Instantiate for objects outside the scene graph (assets such as materials).</summary>
    internal virtual Object CloneAsset()
    {
        var copy = (Object)MemberwiseClone();
        copy.instanceId = ++lastInstanceId;
        copy.isDestroyed = false;
        copy.destroyPending = false;
        copy.objectName = objectName + " (Clone)";
        return copy;
    }
}
