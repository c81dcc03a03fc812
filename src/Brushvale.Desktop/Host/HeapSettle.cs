using System.Runtime;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Hands the managed heap's emptied memory back to the system. The collector keeps what a burst of work
/// left behind (a level's loading, painting its sprites, making clips) committed for later allocations,
/// and a game whose frames allocate nothing never asks for it again, so after such a burst most of what is
/// committed is gaps. One aggressive compacting collection closes the gaps, the
/// large-object heap's too, and decommits the rest.
/// </summary>
internal static class HeapSettle
{
    public static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>What the process holds now: "150 MB resident, managed heap 6 MB of which 1 MB gaps, 20 MB committed".</summary>
    public static string Describe()
    {
        var heap = GC.GetGCMemoryInfo();
        const double mb = 1024 * 1024;
        return $"{Environment.WorkingSet / mb:F0} MB resident, managed heap {heap.HeapSizeBytes / mb:F0} MB of which {heap.FragmentedBytes / mb:F0} MB gaps, {heap.TotalCommittedBytes / mb:F0} MB committed";
    }
}
