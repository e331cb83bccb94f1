/*
 * Checks a scroll view's coasting after a fling, and a recycling list that fills such a view with
 * rows taken from a source. The two count in opposite directions: ScrollView.Position is 1 at the
 * top and 0 at the bottom, while the fraction given to Reload is 1 at the end of the list. Source
 * supplies rows of 50 and 100 by turns, so a pair is 150 high and row offsets are easy to work
 * out.
 */
namespace Brisca.Engine.Tests;

public class ScrollTests : WidgetTest
{
    [Theory]
    [InlineData(1000, 60, 0)]
    [InlineData(1000, -60, 1)]
    [InlineData(150, 60, 1)]
    public void A_fling_coasts_to_an_end_and_rests_there(float contentHeight, float speed, float expected)
    {
        var content = Piece(height: contentHeight);
        var scroll = Show(Piece(200, 200, content).With(new ScrollView(content))).Require<ScrollView>();
        Assert.Equal(1, scroll.Position);

        Press(Screen.Bounds.Center);
        // Four even moves give the release its speed. Dragging up carries the content towards its
        // bottom; a downward fling from the top, or content shorter than the view, has to settle
        // back at 1.
        for (var step = 1; step <= 4; step++)
            MoveTo(Screen.Bounds.Center + new Vector2(0, speed * step));
        Release();
        Run(240);

        Assert.Equal((expected, false), (scroll.Position, scroll.IsMoving));
    }

    [Fact]
    public void A_list_makes_only_the_rows_in_sight_and_reuses_them_by_template()
    {
        var content = Piece();
        var scroll = new ScrollView(content);
        var list = Show(Piece(200, 250, content).With(scroll).With(new RecyclingList(scroll))).Require<RecyclingList>();
        var source = new Source { Count = 1000 };

        list.Source = source;
        // The rows begin at 0, 50, 150 and 200, and the next at 300, past the 250 in view.
        Assert.Equal([0, 1, 2, 3], Rows());

        // Down to the top of row 501, a pair of rows and more at a time.
        for (var offset = 50; offset <= 37550; offset += 250)
        {
            scroll.Offset = offset;
            Run();
        }
        var top = Shown().Single(cell => cell.DataIndex == 501).Object;
        Assert.Equal((BoxOf(list.Object).Max.Y, 100), (BoxOf(top).Max.Y, BoxOf(top).Height));
        // A cell's object is named after its template, so a row given a recycled cell of the wrong
        // template would show up here.
        Assert.All(Shown(), cell => Assert.Equal($"{cell.DataIndex % 2}", cell.Object.Name));
        Assert.InRange(content.Children.Count, 4, 6);

        list.Reload(1);
        Assert.Equal(999, Rows()[^1]);
        source.Count = 1;
        // The old fraction pointed at the end of 1000 rows. The one row left is shorter than the
        // view, so the offset must fall back to 0.
        list.Reload(list.ScrollFraction);
        Assert.Equal([0], Rows());
        Assert.Equal(0, scroll.Offset);

        int[] Rows() => [.. Shown().Select(cell => cell.DataIndex).Order()];

        IEnumerable<ListCell> Shown() => content.GetAllInChildren<ListCell>();
    }

    sealed class Source : IListSource
    {
        /// <summary>
        /// The same two template instances are handed to Take every time, so the list can match a
        /// spare cell to the template it came from.
        /// </summary>
        readonly Template[] _cells = [Template.Of<ListCell>(_ => new(), "0"), Template.Of<ListCell>(_ => new(), "1")];

        public int Count { get; set; }

        public int GetNumberOfCells(RecyclingList scroller) => Count;

        public float GetCellViewSize(RecyclingList scroller, int dataIndex) => dataIndex % 2 == 0 ? 50 : 100;

        public ListCell GetCellView(RecyclingList scroller, int dataIndex, int cellIndex) =>
            scroller.Take<ListCell>(_cells[dataIndex % 2]);
    }
}
