namespace Backwoods.Bench;

/// <summary>The run cannot give figures that mean anything.</summary>
sealed class BenchmarkException(string message) : Exception(message);

/// <summary>Prints the figures, as <c>name: value</c> lines.</summary>
static class Report
{
    public static void Line(string name, double value) => Line(name, $"{value:0.##}");

    public static void Line(string name, string value) => Console.WriteLine($"{name}: {value}");

    /// <summary>The median, the 99th percentile and the worst.</summary>
    public static void Times(string name, IEnumerable<TimeSpan> times)
    {
        double[] sorted = [.. times.Select(time => time.TotalMilliseconds).Order()];
        foreach (var (label, share) in new[] { ("p50", 0.5), ("p99", 0.99), ("max", 1) })
            Line($"{name}_{label}_ms", sorted[(int)Math.Ceiling(share * sorted.Length) - 1]);
    }
}
