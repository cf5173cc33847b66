using System.Globalization;

namespace Groundwork.Engine.Tests.Platform;

/// <summary>
/// The child of the kill test: started as "dotnet Groundwork.Engine.Tests.dll save-loop PATH", it
/// saves the progress file over and over, each state whole and checkable, until it is killed.
/// </summary>
public static class SaveLoopChild
{
    public const string Command = "save-loop";
    public const string Ready = "saving";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
        {
            Console.Error.WriteLine("usage: " + Command + " PATH");
            return 2;
        }
        Debug.writeToConsole = false;
        PlayerPrefs.SetStorePath(args[1]);
        int start = PlayerPrefs.GetInt("Count");
        for (int count = start + 1; ; count++)
        {
            WriteState(count);
            PlayerPrefs.Save();
            if (count == start + 1)
                Console.Out.WriteLine(Ready);
        }
    }

    /// <summary>One state: a counter, a check value made from it, and enough padding to take a while to write.</summary>
    public static void WriteState(int count)
    {
        PlayerPrefs.SetInt("Count", count);
        PlayerPrefs.SetString("Check", Check(count));
        for (int i = 0; i < 40; i++)
            PlayerPrefs.SetString("Pad" + i.ToString(CultureInfo.InvariantCulture), new string((char)('a' + count % 26), 200));
    }

    public static string Check(int count) => (count * 2654435761u).ToString("x8", CultureInfo.InvariantCulture);
}
