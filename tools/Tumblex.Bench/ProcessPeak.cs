using System.Globalization;

namespace Tumblex.Bench;

/// <summary>The most memory a running process has held so far (its peak resident set), from /proc.</summary>
public static class ProcessPeak
{
    /// <summary>Megabytes, or NaN where /proc cannot tell (the process has gone, or this is not Linux).</summary>
    public static double Megabytes(int processId) => Field(processId, "VmHWM:");

    /// <summary>This process's own peak, in megabytes.</summary>
    public static double OwnMegabytes() => Megabytes(Environment.ProcessId);

    /// <summary>What this process holds now (its resident set), in megabytes.</summary>
    public static double OwnResidentMegabytes() => Field(Environment.ProcessId, "VmRSS:");

    private static double Field(int processId, string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{processId}/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    var kilobytes = line[field.Length..].Trim().Split(' ')[0];
                    return double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024.0;
                }
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // the process ended before it could be read
        }

        return double.NaN;
    }
}
