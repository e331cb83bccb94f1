/*
 * Checks the boxes that lines, grids and labels arrive at, on a canvas of 640 by 1136 units with y
 * pointing up. Each test builds a small tree, shows it, which also lays it out, and compares boxes
 * with numbers that follow from the sizes, padding and spacing. The last two tests cover the
 * layout pass itself: its allocations in an idle step, and a failure in one canvas.
 */
namespace Brisca.Engine.Tests;

public class LayoutTests : WidgetTest
{
    [Fact]
    public void A_column_goes_in_sibling_order_and_gives_spare_room_to_what_grows()
    {
        var (first, hidden, growing, last, badge) = (
            Piece(height: 50),
            Piece(height: 50),
            Piece(),
            Piece(100, 30),
            Piece(20, 20)
        );
        (hidden.IsActive, growing.Widget.Grow) = (false, Vector2.One);
        // A pinned piece is left out of the column. It sits in the top right corner, ignores the
        // padding and takes no spacing.
        badge.Widget.Pin(Vector2.One);
        var column = Piece(null, null, first, hidden, growing, badge, last)
            .With(new Line(Axis.Vertical) { Spacing = 10 });
        column.Widget.Padding = 20;
        Show(column);

        Assert.Equal(new(20, 1066, 600, 50), BoxOf(first));
        // The padding leaves 1096 in height. Taking off 50, 30 and two gaps of 10 gives 996; the
        // hidden piece costs neither its height nor a gap.
        Assert.Equal(new(20, 60, 600, 996), BoxOf(growing));
        Assert.Equal(new(270, 20, 100, 30), BoxOf(last));
        Assert.Equal(new(620, 1116, 20, 20), BoxOf(badge));

        last.MoveToBack();
        // In a laid out piece the local position is an offset from its place: the centred x of 270
        // becomes 275. As the first sibling it now tops the column, at 1136 - 20 - 30 = 1086.
        last.LocalPosition = new(5, 0);
        Run();
        Assert.Equal(new(275, 1086, 100, 30), BoxOf(last));
    }

    [Fact]
    public void A_tight_row_wraps_its_text_and_grows_to_hold_it()
    {
        // Twenty full-width letters at size 20 want 400, but the row has 200 left beside the fixed
        // piece, so they must break into two lines.
        var text = Piece().With(new Label { Text = new('あ', 20), FontSize = 20 });
        var row = Piece(300, null, Piece(100, 10), text).With(new Line(Axis.Horizontal));
        row.Widget.Pin(Vector2.Zero);
        Show(row);

        Assert.Equal(200, text.Widget.Box.Width, 0.01f);
        Assert.Equal(text.Widget.Box.Height, row.Widget.Box.Height);
        Assert.False(text.Require<Label>().Overflows);
        Assert.Equal(2, text.Require<Label>().Layout.Letters.ToArray().DistinctBy(letter => letter.Position.Y).Count());
    }

    [Fact]
    public void A_grid_closes_up_over_hidden_cells_and_fits_its_rows()
    {
        SceneObject[] cells = [Piece(height: 40), Piece(height: 99), Piece(height: 60), Piece(height: 30)];
        cells[1].IsActive = false;
        var grid = Piece(210, null, cells).With(new Grid(2) { Spacing = new(10) });
        grid.Widget.Pin(Vector2.Zero);
        Show(grid);

        // Two columns share 210 less a gap of 10, so cells are 100 wide. The third cell moves up
        // beside the first in a row 60 high, and the fourth has the lower row of 30, which puts
        // the upper one at y 40.
        Assert.Equal(new(110, 40, 100, 60), BoxOf(cells[2]));
        Assert.Equal(new(0, 0, 100, 30), BoxOf(cells[3]));
    }

    [Fact]
    public void The_preferred_height_of_a_new_hidden_label_can_be_read_at_once()
    {
        var column = Show(Piece(width: 200).With(new Line(Axis.Vertical)));
        var label = new Label { Text = "あ", FontSize = 20 };
        var line = Piece().With(label);
        line.IsActive = false;
        line.SetParent(column);
        var oneLine = label.PreferredHeight;

        // At size 20 a width of 200 holds ten letters, so 25 need three lines, two more than
        // before. No step runs between the change and the reading, so the label has to measure
        // itself on demand, although it is hidden.
        label.Text = new('あ', 25);

        Assert.Equal(oneLine + 2 * 20 * label.Layout.LineSpacing, label.PreferredHeight, 1f);
    }

    [Fact]
    public void A_step_in_which_nothing_changes_allocates_nothing()
    {
        SceneObject[] rows =
        [
            .. Enumerable
                .Range(0, 30)
                .Select(_ =>
                    Piece(
                            null,
                            null,
                            Piece(40, 40).With(new Button()),
                            Piece().With(new Label { Text = new('あ', 60) })
                        )
                        .With(new Line(Axis.Horizontal))
                ),
        ];
        var content = Piece(null, null, rows).With(new Grid(2));
        Show(Piece(null, null, content).With(new ScrollView(content)));
        MoveTo(new(10));

        // Building, the first layout and the pointer move are done by now and are not counted. The
        // counter is kept per thread, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(20);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_canvas_whose_layout_fails_leaves_the_others_laid_out()
    {
        Show(Piece(100, 100).With(new Failing()), order: 0);
        Assert.Single(TakeErrors());
        var piece = Piece(100, 30);
        piece.Widget.Pin(Vector2.One);
        Show(piece, order: 1);

        // The broken canvas fails again on this pass and gives one new error, since the earlier
        // one was already taken. The canvas after it is still laid out.
        Assert.Single(TakeErrors());
        Assert.Equal(new(540, 1106, 100, 30), BoxOf(piece));
    }

    sealed class Failing : Arranger
    {
        internal override float WantedWidth() => 0;

        internal override float WantedHeight(float width) => 0;

        /// <summary>
        /// Both measurements succeed, so the failure strikes in the middle of the pass, when room
        /// is being handed out.
        /// </summary>
        internal override void Arrange(Box room) => throw new InvalidOperationException("broken layout");
    }
}
