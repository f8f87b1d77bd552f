using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.UI;

/// <summary>Raises widget events; a handler's failure is the game's fault, not the interface's, so it is logged and the frame goes on.</summary>
internal static class WidgetEvents
{
    public static void Raise(Action? handlers, Widget sender, string what)
    {
        try
        {
            handlers?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{what} of {sender.Owner.Name}");
        }
    }

    public static void Raise<T>(Action<T>? handlers, T value, Widget sender, string what)
    {
        try
        {
            handlers?.Invoke(value);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{what} of {sender.Owner.Name}");
        }
    }
}
