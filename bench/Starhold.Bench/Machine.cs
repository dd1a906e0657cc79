/*
 * Describes the processor and memory as short texts.
 */
using System.Globalization;

namespace Starhold.Bench;

/// <summary>What the header says about the machine.</summary>
public static class Machine
{
    public static string Cpu()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/cpuinfo"))
                if (line.StartsWith("model name", StringComparison.Ordinal)) return line[(line.IndexOf(':') + 1)..].Trim();
        }
        catch (IOException) { }
        // Reached when the file can't be read or has no model name line; gives the architecture,
        // such as X64.
        return System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString();
    }

    public static string Memory()
    {
        // The memory available to the collector, which a container limit can lower.
        var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return (bytes / 1073741824.0).ToString("0", CultureInfo.InvariantCulture) + " GB";
    }
}
