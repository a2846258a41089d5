using System.Globalization;

namespace Precinct.Bench;

/// <summary>Collects figures and prints them as "name value unit", one a line.</summary>
internal sealed class BenchReport
{
    public void Add(string name, double value, string unit)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.####} {unit}"));
    }
}
