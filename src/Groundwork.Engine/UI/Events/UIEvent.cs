namespace Groundwork.Engine;

/// <summary>An event without arguments, such as a button's click.</summary>
public class UIEvent : UIEventBase<Action>
{
    public void Invoke()
    {
        var calls = Listeners();
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception error) { Report(error); }
        }
    }
}
