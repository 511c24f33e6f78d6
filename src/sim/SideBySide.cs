using AuctionHouse.Sim.Recording;

namespace AuctionHouse.Sim;

/// <summary>
/// Runs the simulations at once, each on a thread of its own from boot to end (a world is stepped
/// by one thread only), and shows their progress from the calling thread.
/// </summary>
internal static class SideBySide
{
    private static readonly TimeSpan ProgressPeriod = TimeSpan.FromSeconds(0.5);

    /// <summary>The results in the order given; null, with the reason, when a game did not start.</summary>
    public static List<RunResult>? Run(IReadOnlyList<Simulation> simulations, double minutes, ProgressLine progress, out string error)
    {
        var results = new RunResult?[simulations.Count];
        var errors = new string?[simulations.Count];
        var failures = new Exception?[simulations.Count];
        var threads = new Thread[simulations.Count];
        for (var i = 0; i < simulations.Count; i++)
        {
            var index = i;
            threads[i] = new Thread(() =>
            {
                try
                {
                    if (simulations[index].TryStart(out var reason)) results[index] = simulations[index].Run(minutes);
                    else errors[index] = reason;
                }
                catch (Exception e)
                {
                    failures[index] = e;
                }
            }) { Name = "sim " + simulations[i].Strategy, IsBackground = true };
            threads[i].Start();
        }
        foreach (var thread in threads)
            while (!thread.Join(ProgressPeriod)) progress.Show();
        progress.Show();
        progress.End();

        for (var i = 0; i < failures.Length; i++)
            if (failures[i] != null) throw new SimulationStoppedException(simulations[i].Strategy, failures[i]!);
        error = Array.Find(errors, e => e != null) ?? "";
        if (error.Length > 0) return null;
        return new List<RunResult>(Array.ConvertAll(results, r => r!));
    }
}
