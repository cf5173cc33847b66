/*
 * Each lifecycle override appends a tagged entry to one static list, so entries from several
 * objects keep the order in which their callbacks ran.
 */
namespace Groundwork.Engine.Tests;

/// <summary>Records every moment it receives as "name:Moment" into a shared list.</summary>
public class MomentRecorder : MonoBehaviour
{
    /// <summary>
    /// Shared by all instances and never emptied here, so entries accumulate until a user clears
    /// the list.
    /// </summary>
    public static readonly List<string> Calls = new();

    public string label = "";

    /// <summary>
    /// Read at each callback, so entries recorded before label is set carry the object's name.
    /// </summary>
    private string Tag => label.Length > 0 ? label : gameObject.name;

    protected override void Awake() => Calls.Add(Tag + ":Awake");

    protected override void OnEnable() => Calls.Add(Tag + ":OnEnable");

    protected override void Start() => Calls.Add(Tag + ":Start");

    protected override void FixedUpdate() => Calls.Add(Tag + ":FixedUpdate");

    protected override void Update() => Calls.Add(Tag + ":Update");

    protected override void LateUpdate() => Calls.Add(Tag + ":LateUpdate");

    protected override void OnDisable() => Calls.Add(Tag + ":OnDisable");

    protected override void OnDestroy() => Calls.Add(Tag + ":OnDestroy");
}
