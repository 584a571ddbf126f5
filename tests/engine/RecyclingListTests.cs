/*
 * Checks that a list builds few rows and reuses them while it scrolls, and where it ends. Fill
 * sets up a row source that reads the rows field on each call, so a test can change the available
 * rows and then refresh. Row counts the labels built, and the source counts the rows it fills.
 */
namespace Vorla.Tests;

public sealed class RecyclingListTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly RecyclingList list;
    private int rows;
    private int built;
    private int asked;

    public RecyclingListTests() =>
        list = run.Add(new RecyclingList(100).WithTemplate("Odd", Row).WithTemplate("Even", Row).Sized(400, 300));

    /// <summary>
    /// Y grows upwards, so descending order reads the rows from the top down.
    /// </summary>
    private IEnumerable<string> TopDown => run.All<Label>().OrderByDescending(row => row.Node.PagePosition.Y).Select(row => row.Text);

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(100)]
    [InlineData(10_000)]
    public void Only_the_rows_in_view_exist_however_long_the_list_is(int count)
    {
        Fill(count, count);
        Assert.Equal(["0", "1", "2"], TopDown);
        // The view is 300 high around the origin, so its top is at 150 and the first row of 100
        // has its centre at 100.
        Assert.Equal(new Vector2(0, 100), run.All<Label>().First().Node.PagePosition);

        run.Wheel(Vector2.Zero, -10);
        run.Wait(2);
        list.Scroll.JumpTo(float.MaxValue);
        run.Step(10);

        Assert.Equal([$"{count - 3}", $"{count - 2}", $"{count - 1}"], TopDown);
        // The start shows two even rows and one odd, the end two odd and one even, so a fourth row
        // may be needed. The bound on asked is the same for 100 and 10,000 rows, so a jump must
        // not fill the rows it passes.
        Assert.InRange(built, 3, 4);
        Assert.InRange(asked, 15, 19);
    }

    [Fact]
    public void An_open_ended_list_stops_at_its_last_row_and_looks_again_when_refreshed()
    {
        Fill(RecyclingList.OpenEnded, 0);
        Assert.Empty(TopDown);

        rows = 20;
        list.Refresh();
        run.Step();
        run.Wheel(Vector2.Zero, -30);
        run.Wait(1);
        Assert.Equal(["17", "18", "19"], TopDown);

        rows = 2;
        list.Refresh();
        run.Step();
        Assert.Equal(["0", "1"], TopDown);
        // Two rows are shorter than the view, so the old offset cannot stand.
        Assert.Equal(0, list.Scroll.Offset);
    }

    [Fact]
    public void A_new_count_goes_back_to_the_start()
    {
        Fill(10, 50);
        list.Scroll.JumpTo(500);
        list.SetCount(50);
        run.Step();
        Assert.Equal("0", TopDown.First());
    }

    [Fact]
    public void A_row_that_cannot_be_filled_ends_the_list_with_one_error()
    {
        run.AllowsErrors = true;
        list.SetUp(5, (view, index) =>
        {
            var row = view.NewRow<Label>("Odd");
            // The throw comes after NewRow has handed out a row, and that unfilled row must not
            // show up. The five steps make sure that the error is not repeated in each frame.
            row.Text = index < 2 ? $"{index}" : throw new FormatException();
            return row;
        });
        run.Step(5);
        Assert.Equal(["0", "1"], TopDown);
        Assert.Single(run.Errors);
    }

    private Label Row()
    {
        built++;
        return new Label("", new TextStyle(Typeface.Regular, 28, Color.White));
    }

    private void Fill(int count, int available)
    {
        rows = available;
        list.SetUp(count, (view, index) =>
        {
            // Null tells the list that there is no such row, which is how an open-ended list finds
            // its end.
            if (index >= rows)
                return null;

            asked++;
            var row = view.NewRow<Label>(index % 2 == 0 ? "Even" : "Odd");
            row.Text = $"{index}";
            return row;
        });
        run.Step();
    }
}
