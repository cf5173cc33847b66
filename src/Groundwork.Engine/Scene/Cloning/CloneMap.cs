namespace Groundwork.Engine;

/// <summary>Originals to copies for one Instantiate; references into the copied hierarchy re-point through it.</summary>
internal sealed class CloneMap
{
    private readonly Dictionary<Object, Object> copies = new(ReferenceEqualityComparer.Instance);

    public void Add(Object original, Object copy) => copies[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it was copied, otherwise the original itself.</summary>
    public T? Remap<T>(T? original) where T : Object =>
        original is not null && copies.TryGetValue(original, out var copy) ? (T)copy : original;

    public Object? RemapObject(Object? original) =>
        original is not null && copies.TryGetValue(original, out var copy) ? copy : original;
}
