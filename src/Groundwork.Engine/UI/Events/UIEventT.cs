namespace Groundwork.Engine;

/// <summary>An event with one argument, such as a slider's new value.</summary>
public class UIEvent<T0> : UIEventBase<Action<T0>>
{
    public void Invoke(T0 arg0)
    {
        var calls = Listeners();
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](arg0); }
            catch (Exception error) { Report(error); }
        }
    }
}
