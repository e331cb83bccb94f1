using Pieces = System.ReadOnlySpan<Brisca.Engine.SceneObject>;

namespace Brisca;

/// <summary>The themed pieces that layouts are made of. Each call gives a dormant object; see <see cref="Placement"/>.</summary>
public static partial class Kit
{
    /// <summary>Children on top of each other, each filling it unless sized or placed.</summary>
    public static SceneObject Pile(params Pieces children) => Piece("Pile").With(children);

    public static SceneObject Column(params Pieces children) =>
        Piece("Column").With(new Line(Axis.Vertical) { Spacing = Theme.Gap }).With(children);

    public static SceneObject Row(params Pieces children) =>
        Piece("Row").With(new Line(Axis.Horizontal) { Spacing = Theme.Gap }).With(children);

    public static SceneObject Grid(int columns, params Pieces children) =>
        Piece("Grid").With(new Grid(columns) { Spacing = new(Theme.Gap) }).With(children);

    /// <summary>Takes all the spare room of a row or column.</summary>
    public static SceneObject Space() => Piece("Space").Grow();

    public static SceneObject Space(float size) => Piece("Space").Size(size);

    /// <summary>A column on a slab.</summary>
    public static SceneObject Panel(params Pieces children) =>
        Column(children).On(new(Tone.Panel, radius: 28)).Pad(new Edges(24, 24, 24, 28)).Named("Panel");

    /// <summary>A row on a lighter slab: an entry of a list.</summary>
    public static SceneObject Card(params Pieces children) =>
        Row(children).On(new(Tone.Card)).Pad(new Edges(20, 12, 20, 16)).Align(Anchor.Left).Named("Card");

    /// <summary>A column on a lighter slab: a cell of a grid.</summary>
    public static SceneObject Tile(params Pieces children) =>
        Column(children).On(new(Tone.Card)).Pad(new Edges(12, 12, 12, 16)).Gap(8).Align(Anchor.Center).Named("Tile");

    /// <summary>A column in a dark hollow, which sets details apart within a panel or dialog.</summary>
    public static SceneObject Well(params Pieces children) =>
        Column(children).On(new(Tone.Night, Relief.Sunken)).Pad(Theme.Gap).Gap(8).Named("Well");

    /// <summary>A column on paper, its plain texts in ink: speech and notes.</summary>
    public static SceneObject Paper(params Pieces children)
    {
        var paper = Column(children).On(new(Tone.Paper)).Pad(new Edges(24, 16, 24, 20)).Gap(8).Named("Paper");
        foreach (var label in paper.GetAllInChildren<Label>(includeInactive: true))
        {
            if (label.OutlineWidth == 0)
                label.Color = Theme.Ink;
        }
        return paper;
    }

    /// <summary>Puts a plate behind a piece.</summary>
    public static SceneObject On(this SceneObject item, Plate plate) => item.With(plate);

    /// <summary>A rectangle of plain colour.</summary>
    public static SceneObject Block(Color color, float radius = 0) =>
        Piece("Block").With(new Block { Color = color, Radius = radius });

    /// <summary>The first thing behind a list: it calms the backdrop that shows between the cells.</summary>
    public static SceneObject Shade() => Block(Theme.Night.WithAlpha(0.88f), 28).Fill(new Edges(-12, 0)).Named("Shade");

    /// <summary>A soft round light, to put behind something.</summary>
    public static SceneObject Glow(Color color, float size) =>
        Picture(Art("Glow")).Tinted(color).Size(size).At(Anchor.Center).Named("Glow");

    /// <summary>Slowly turning rays, to put behind a prize.</summary>
    public static SceneObject Rays(Color color, float size) =>
        Picture(Art("Rays"))
            .Tinted(color)
            .Size(size)
            .At(Anchor.Center)
            .Playing(new Clip("Turn", 24, loops: true).Rotation("", (0, 0), (24, -360, Ease.Linear)))
            .Named("Rays");

    /// <summary>A thin line across a column.</summary>
    public static SceneObject Rule() => Block(Theme.Mist.WithAlpha(0.22f), 1).Height(2).Named("Rule");

    /// <summary>A picture that the game sets later; it keeps its proportions.</summary>
    public static SceneObject Picture(out Image image, ImageFit fit = ImageFit.Contain) =>
        Picture((Sprite?)null, fit).As(out image);

    public static SceneObject Picture(Sprite? sprite, ImageFit fit = ImageFit.Contain) =>
        Piece("Picture").With(new Image { Sprite = sprite, Fit = fit });

    /// <summary>The built-in picture at a resource path.</summary>
    public static SceneObject Picture(string path, ImageFit fit = ImageFit.Contain) =>
        Picture(GL.LoadSprite(path, LoadType.BuiltIn), fit);

    public static SceneObject Icon(Symbol symbol, float size = 48) =>
        Picture(SpriteOf(symbol)).Size(size).Named($"{symbol}Icon");

    public static Sprite? SpriteOf(Symbol symbol) => GL.LoadSprite($"{symbol}", "Sprite/UI/Icons", LoadType.BuiltIn);

    internal static Sprite? Art(string name) => GL.LoadSprite($"Sprite/UI/Kit/{name}", LoadType.BuiltIn);

    static SceneObject Piece(string name) => new SceneObject(name).With(new Widget());
}
