namespace Vorla.Bench;

/// <summary>One row of the table: a measure taken in several runs, whose median must not exceed its target.</summary>
internal sealed class Figure(string name, string format, double? target = null)
{
    private const string Missed = "MISSED";

    private readonly List<double> values = [];

    public static string Heading => $"{"the published game",-66}{"median",9}{"target",9}{"",-8}{"least to most",16}";

    public bool IsMet => !(Median > target);

    private double Median => values.Order().ElementAt(values.Count / 2);

    public void Add(double value) => values.Add(value);

    public override string ToString() =>
        $"{name,-66}{Cell(Median)}{Cell(target)}{(IsMet ? "" : "  " + Missed),-8}{Cell(values.Min(), 8)}{Cell(values.Max(), 8)}";

    private string Cell(double? value, int width = 9) => (value?.ToString(format) ?? "").PadLeft(width);
}
