using System.Collections.Concurrent;

namespace Brisca.Content.Pictures;

/// <summary>Rasterises every SVG under art/: alone as a sprite, or with the rest of its "Name.sheet" folder.</summary>
sealed class PictureStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        var sources = build.Sources("art", ".svg").Except(build.Sources("art/common", ".svg")).ToList();
        var sprites = new ConcurrentDictionary<Source, Sprite>();
        build.ForEach(sources, source => sprites[source] = SpriteOf(build, source));

        var inSheet = sources.Where(sprites.ContainsKey).ToLookup(source => source.IsInSheet);
        foreach (var source in inSheet[false])
            build.Add(source, AssetKind.Sprite, sprites[source].Write);
        foreach (var sheet in inSheet[true].GroupBy(source => source.ResourcePath))
            build.Add(sheet.First(), AssetKind.Sheet, new SpriteSheet([.. sheet.Select(s => sprites[s])]).Write);
    }

    /// <summary>The sprite of any SVG source, for the steps that put pictures inside their own assets.</summary>
    public static Sprite SpriteOf(ContentBuild build, Source source)
    {
        var drawing = new SvgDrawing(build, source);
        return drawing.ToSprite(build.Cached(new PictureStep(), drawing.Sources, drawing.Rasterise));
    }
}
