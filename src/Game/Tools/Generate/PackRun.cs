using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Progress;
using System.Text;

namespace Stackway.Game.Tools.Generate;

/// <summary>
/// Makes the planned levels of a pack on all the cores, each level one piece of work, and writes them out in level
/// order: a kept level waits for the levels before it, so lines and files come in order and the folder never has a gap.
/// Once a level fails, the levels after it are not started and those made are not written.
/// </summary>
internal sealed class PackRun(IWorkProgress bar, IReadOnlyList<CoursePlan> plans, string work, string folder)
{
    private readonly object gate = new();
    private readonly GeneratedLevel?[] kept = new GeneratedLevel?[plans.Count];
    private readonly bool[] ended = new bool[plans.Count];
    private int written;
    private int failedAt = int.MaxValue;

    /// <summary>Makes and writes the levels; returns how many were written.</summary>
    public int Run()
    {
        bar.Update(0, "started");
        Parallel.For(0, plans.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, (i, loop) =>
        {
            lock (gate)
                if (i > failedAt)
                    return;
            var level = LevelGenerator.Generate(plans[i], work);
            lock (gate)
            {
                kept[i] = level;
                ended[i] = true;
                if (level is null)
                {
                    failedAt = Math.Min(failedAt, i);
                    loop.Break();
                }
                WriteReady();
            }
        });
        return written;
    }

    /// <summary>Writes every kept level whose levels before it are all written.</summary>
    private void WriteReady()
    {
        while (written < plans.Count && ended[written] && written <= failedAt)
        {
            var plan = plans[written];
            if (kept[written] is not { } level)
            {
                bar.WriteLine($"level {plan.Level,2}: no candidate of seed {plan.Seed} finished at x5 with its margin in {LevelGenerator.MaxCandidates} tries");
                failedAt = written;
                return;
            }
            string file = Path.Combine(folder, LevelPack.FileName(plan.Level));
            try
            {
                AtomicFile.Write(file, Encoding.UTF8.GetBytes(level.Text));
            }
            catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
            {
                bar.WriteLine(PrintableText.Of($"level {plan.Level,2}: cannot write {file} ({e.Message})"));
                failedAt = written;
                return;
            }
            bar.WriteLine($"{level.Result}  candidate {level.Candidate}  people {level.PeopleFinish} %");
            written++;
            bar.Update(written, $"level {Math.Min(written + 1, plans.Count)}");
        }
    }
}
