using System.Diagnostics;

namespace Stackway.Game.Util;

/// <summary>This program started again as a process of its own: the same executable, or the same assembly on the same .NET host.</summary>
public static class ThisProgram
{
    /// <summary>How to start this program with <paramref name="args"/>; null when its own path is not known.</summary>
    public static ProcessStartInfo? StartInfo(IEnumerable<string> args)
    {
        if (Environment.ProcessPath is not { } host)
            return null;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Stackway.dll"));
        }
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        return start;
    }
}
