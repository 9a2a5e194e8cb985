using Stackway.Game.Util;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stackway.Game.Startup;

/// <summary>
/// Runs the level validation in a child process of this same program with tiered compilation off. The validation runs
/// the same hot code on every core for a second or more, where quick first compiles and their later recompiling cost
/// more than they save (processor time of the 20 shipped levels 5.7 s to 3.3 s); the runtime reads the setting only
/// as it starts, so the process starts again with it. The child shares this process's input, output and error streams
/// and its exit code is this one's.
/// </summary>
internal static class ToolRelaunch
{
    /// <summary>The runtime's switch; a run that already sets it (either spelling) is left as it is.</summary>
    public const string Variable = "DOTNET_TieredCompilation";

    private const string OldVariable = "COMPlus_TieredCompilation";

    /// <summary>
    /// True when a run with <paramref name="args"/> should start again with tiered compilation off: a level validation
    /// in a build that compiles as it runs, started as this program itself, with the switch not set either way.
    /// </summary>
    public static bool Wanted(IReadOnlyList<string> args, Func<string, string?> environment, bool compilesAsItRuns, bool startedAsThisProgram) =>
        compilesAsItRuns && startedAsThisProgram && args.Contains("--validate-levels")
        && environment(Variable) is null && environment(OldVariable) is null;

    /// <summary>Runs <paramref name="args"/> in the child and returns its exit code, or null when the child cannot start.</summary>
    public static int? TryRun(string[] args)
    {
        if (!Wanted(args, Environment.GetEnvironmentVariable, RuntimeFeature.IsDynamicCodeCompiled,
                Assembly.GetEntryAssembly() == typeof(ToolRelaunch).Assembly) || ThisProgram.StartInfo(args) is not { } start)
            return null;
        start.Environment[Variable] = "0";
        Process child;
        try
        {
            child = Process.Start(start) ?? throw new InvalidOperationException();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
        using (child)
        using (Forward(child, PosixSignal.SIGINT))
        using (Forward(child, PosixSignal.SIGTERM))
        using (Forward(child, PosixSignal.SIGHUP))
        using (Forward(child, PosixSignal.SIGQUIT))
        {
            child.WaitForExit();
            return child.ExitCode;
        }
    }

    /// <summary>
    /// A signal to this process ends the child: from the terminal the child has it too and ends by itself, so it gets a
    /// moment first; this process then reports the child's exit.
    /// </summary>
    private static PosixSignalRegistration Forward(Process child, PosixSignal signal) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            if (!child.WaitForExit(1_000))
                child.Kill();
        });
}
