using System.Globalization;

namespace Groundwork.Engine;

// Lines only a developer wants (object names, counters, flow traces): logged with --dev, dropped
// otherwise, so a normal log holds what a player or a bug report needs.
public static partial class Debug
{
    public static void LogDev(object? message)
    {
        if (isDebugBuild) Log(message);
    }

    public static void LogFormatDev(string format, params object?[] args)
    {
        if (isDebugBuild) Log(string.Format(CultureInfo.InvariantCulture, format, args));
    }
}
