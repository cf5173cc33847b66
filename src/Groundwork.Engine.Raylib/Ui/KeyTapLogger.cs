namespace Groundwork.Engine.Raylib;

/// <summary>For the window smoke tests: logs "ui: key &lt;name&gt;" for every letter key that goes down.</summary>
public sealed class KeyTapLogger : MonoBehaviour
{
    protected override void Update()
    {
        for (KeyCode key = KeyCode.A; key <= KeyCode.Z; key++)
            if (Input.GetKeyDown(key)) Debug.Log("ui: key " + key);
    }
}
