namespace Vorla.Bench;

/// <summary>One row of the table: a measure taken in several runs, whose median must not exceed its target.</summary>
internal sealed class Figure(string name, string format, double? target = null)
{
    private readonly List<double> values = [];

    public static string Heading => $"{"the published game",-40}{"median",10}{"least",10}{"most",10}{"target",10}";

    public bool IsMet => !(Median > target);

    private double Median => values.Order().ElementAt(values.Count / 2);

    public void Add(double value) => values.Add(value);

    public override string ToString() =>
        $"{name,-40}{Cell(Median)}{Cell(values.Min())}{Cell(values.Max())}{Cell(target)}{(IsMet ? "" : "  over budget")}";

    private string Cell(double? value) => $"{value?.ToString(format),10}";
}
