namespace Groundwork.Engine;

public abstract partial class MonoBehaviour
{
    /// <summary>Delegates already made for <see cref="Invoke"/>, by method name: a car asking for the same call each time it comes out builds none.</summary>
    internal Dictionary<string, Action>? invokeCalls;

    /// <summary>Calls the parameterless method after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => InvokeScheduler.Schedule(this, methodName, time, -1f);

    /// <summary>Calls the method after <paramref name="time"/>, then every <paramref name="repeatRate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (!(repeatRate > 0.00001f))
        {
            Debug.LogError("InvokeRepeating '" + methodName + "': the repeat rate must be larger than 0.00001 s, got " + repeatRate + ".");
            return;
        }
        InvokeScheduler.Schedule(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => InvokeScheduler.CancelAll(this);

    public void CancelInvoke(string methodName) => InvokeScheduler.Cancel(this, methodName);

    public bool IsInvoking() => InvokeScheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => InvokeScheduler.IsInvoking(this, methodName);
}
