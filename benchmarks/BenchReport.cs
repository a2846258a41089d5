using System.Globalization;

namespace Precinct.Bench;

/// <summary>Collects figures and prints them as "name value unit", one a line.</summary>
internal sealed class BenchReport
{
    public void Add(string name, double value, string unit)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.####} {unit}"));
    }

    /// <summary>The machine's load over the last minute (runnable tasks), where the system tells it.</summary>
    public void AddMachineLoad(string name)
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            Add(name, double.Parse(first, CultureInfo.InvariantCulture), "tasks");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
    }
}
