/*
 * Checks what ends up in front of what, and how groups, screen layers, blending and flashes change
 * it. Sprites of plain colours are laid over each other with Put or Layer, and Seen reads the
 * colour at a point where they overlap. Squares are one unit wide about their position, so the
 * points follow from the positions given, and the order in which sprites are added matters where
 * they otherwise sort alike.
 */
namespace Brisca.Engine.Tests;

public sealed class PainterTests : DrawingTest
{
    [Fact]
    public void TheWorldSortsByLayerThenOrderThenHeight()
    {
        Put(Red);
        var higher = Put(Green, new(0, 0.2f));
        Assert.Equal(Red, Seen(0, 0));

        higher.SortingOrder = 1;
        Assert.Equal(Green, Seen(0, 0));

        // The layer outranks the order: green still has order 1, yet goes beneath red.
        higher.SortingLayer = SortingLayer.Ground;
        Assert.Equal(Red, Seen(0, 0));
    }

    // Enough of them for the sort to split the list, which is where an unsteady one would shuffle equals.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AmongManyAlikeTheLastFoundIsInFront(bool sortByY)
    {
        Camera.SortByY = sortByY;
        for (var i = 0; i < 40; i++)
            Put(i % 2 == 0 ? Red : Green);
        Put(Blue);
        for (var i = 0; i < 40; i++)
            Put(i % 2 == 0 ? Red : Green, new(0, 0.1f));
        // With sorting by height the sprites at 0 stand before those at 0.1, and blue was the last
        // of them added. Without it the last of all 81 wins, which is green.
        Assert.Equal(sortByY ? Blue : Green, Seen(0, 0.05f));
    }

    [Fact]
    public void AGroupSortsAsOneByItsRootAndIsOutlinedAsOne()
    {
        Camera.OutlineWidth = 10;
        var rig = Stage.Add(new SceneObject().With(new SortingGroup()));
        var (body, arm) = (Put(Red, default, rig), Put(Green, new(0.5f, 0.3f), rig));
        body.Outline = arm.Outline = Color.White;
        // The arm spans x from 0 to 1 and y from -0.2 to 0.8. It covers the body at 0.25, leaves
        // it bare at -0.05 without an outline between them, and the white begins only outside the
        // body, at -0.55.
        Assert.Equal(Green, Seen(0.25f, 0));
        Assert.Equal(Red, Seen(-0.05f, 0));
        Assert.Equal(Color.White, Seen(-0.55f, 0));

        arm.SortingOrder = 100;
        // The group stands at its root's height, 0, so blue at -0.1 is in front; the arm's order
        // of 100 counts only within the group.
        Put(Blue, new(0, -0.1f));
        Assert.Equal(Blue, Seen(0.25f, 0));
    }

    [Fact]
    public void ATallWallHidesWhoStandsBehindItAndNotWhoStandsBefore()
    {
        var walls = Stage.Add(new SceneObject()).Add(new TileLayer { SortByRow = true, Color = Blue });
        walls.Resize(new(-1, -1, 3, 3));
        walls[0, 0] = Square(tallness: 1.5f);
        Put(Red, new(0.5f, 1.3f));
        Put(Green, new(0.5f, -0.2f));
        // The wall fills y from 0 to 1.5. Red, from 0.8 to 1.8, shows only above it, while green,
        // from -0.7 to 0.3, covers its foot.
        Assert.Equal([Red, Blue, Green], [Seen(0.5f, 1.7f), Seen(0.5f, 1.3f), Seen(0.5f, 0.1f)]);

        walls.Enabled = false;
        Assert.Equal(Red, Seen(0.5f, 1.3f));
    }

    [Fact]
    public void ScreenLayersStackByOrderRoundTheWorld()
    {
        Put(Red);
        var (first, second) = (Layer(Green, order: 2), Layer(Blue, order: 1));
        Assert.Equal(Green, Seen(0, 0));

        (first.Order, second.Order) = (-2, -1);
        // Negative orders lie behind the world. Red ends at 0.5, so the point at 1 shows the
        // layers, where -1 covers -2.
        Assert.Equal([Red, Blue], [Seen(0, 0), Seen(1, 0)]);
    }

    [Fact]
    public void ARigOnAScreenLayerFadesAndIsClippedWithItsParent()
    {
        var layer = Layer(Color.Clear, order: 0).Object;
        layer.Add(new LeftHalf { Alpha = 0.5f });
        Put(Green, default, Stage.Add(new SceneObject().With(new SortingGroup()), layer));

        Assert.Equal([new(0, 0.5f, 0), Color.Black], [Seen(-1, 0), Seen(1, 0)]);
    }

    [Theory]
    [InlineData(Blend.Normal, 0.5f, 0.5f, 0)]
    [InlineData(Blend.Add, 1, 0.5f, 0)]
    [InlineData(Blend.Multiply, 0.5f, 0, 0)]
    public void HalfGreenOverRed(Blend blend, float r, float g, float b)
    {
        Put(Red);
        // Half green multiplies by (0.5, 1, 0.5), which leaves half the red; adding keeps the red
        // whole.
        Put(Green.WithAlpha(0.5f)).Blend = blend;
        Assert.Equal(new(r, g, b), Seen(0, 0));
    }

    [Fact]
    public void AFlashFollowsTheFlippedShapeWhateverTheTint()
    {
        var sprite = Put(Blue);
        sprite.Sprite = Square(paint: canvas => canvas.DrawRect(0, 0, 32, 64, new()));
        (sprite.FlipX, sprite.Flash) = (true, Red);
        // The picture is black, so no tint could turn it red: the flash takes only its shape,
        // which flipping moves to the right half.
        Assert.Equal([Color.Black, Red], [Seen(-0.25f, 0), Seen(0.25f, 0)]);
    }

    static ScreenLayer Layer(Color color, int order)
    {
        var square = Put(color, Screen.Size / 2).Object;
        square.Scale = new(400);
        return square.Add(new ScreenLayer { Order = order });
    }

    sealed class LeftHalf : DrawGroup
    {
        /// <summary>
        /// Measured in the layer's own space, which is scaled by 400: the left 400 units stay and x
        /// above 0 is cut off.
        /// </summary>
        public override Box? Clip => new(-1, -1, 1, 2);
    }
}
