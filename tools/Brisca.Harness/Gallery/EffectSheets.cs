/*
 * Builds the sheets of moving effects, props and icons as lazy iterators that the gallery finds by
 * their attribute. Effects sends each burst through Frames, which makes one exhibit per entry of
 * Moments and builds the effect anew when that exhibit is placed. Icons takes sprite paths from
 * the names in the built-in bundle, so a new icon in one of its folders appears by itself. Nothing
 * is drawn here: the exhibits only hold what to do once they are given a cell.
 */
using Brisca.DataStore.DTO;
using Brisca.InGame.View;

namespace Brisca.Harness;

/// <summary>The match's bursts frame by frame, what is shot, thrown and laid, and the icons.</summary>
static class EffectSheets
{
    /// <summary>
    /// Fractions of a burst's run, handed to Seek and printed in captions, so 0.05 reads "5%".
    /// Their count is also the column count of "bursts": one effect fills one row, and ten effects
    /// fill its ten rows.
    /// </summary>
    static readonly float[] Moments = [0.05f, 0.2f, 0.4f, 0.6f, 0.85f];

    [ContactSheets]
    static IEnumerable<ContactSheet> Effects()
    {
        yield return new(
            "bursts",
            Moments.Length,
            10,
            [
                .. Frames("muzzle", 2, () => new SceneObject().With(Bursts.Muzzle())),
                .. Frames("impact", 2, () => new SceneObject().With(Bursts.Impact())),
                .. Frames("bomb", 7, () => new SceneObject().With(Bursts.Explosion(2.2f))),
                .. Frames("light", 10, () => new SceneObject().With(Bursts.Flash(3.5f))),
                .. Frames("sparkles", 4, () => new SceneObject().With(Bursts.Sparkles(Theme.Gold))),
                .. Frames("motes", 5, () => new SceneObject().With(Bursts.Motes(Theme.Mint))),
                .. Frames(
                    "trap",
                    3,
                    () => MatchArt.FlatProp("trap_electric").With(new SceneObject().With(Bursts.Discharge()))
                ),
                .. Frames("heal", 4, () => Aura("HpUpEffect")),
                .. Frames("speed", 4, () => Aura("SpeedUpEffect")),
                .. Frames("attack", 4, () => Aura("AttackUpEffect")),
            ]
        );
        yield return new(
            "props",
            4,
            6,
            [
                Exhibit.Picture(InGameDefaultConst.PlayerBulletResourcePath, LoadType.BuiltIn),
                .. GL.LoadSpriteAll("Sprite/Match/Props", LoadType.BuiltIn).Select(Exhibit.Picture),
            ]
        );
    }

    [ContactSheets]
    static IEnumerable<ContactSheet> Icons()
    {
        // Stays open until the caller asks for the sheet after this one. The paths are read lazily
        // from its names, so the exhibits must be drawn before the iterator moves on; collecting
        // the sheets first would read a closed bundle.
        using var builtIn = new Bundle(File.OpenRead(Path.Join(Package.Folder, "BuiltIn.bundle")));
        string[] folders =
        [
            "builtin/sprite/icon/",
            "builtin/sprite/rank/",
            "builtin/sprite/ui/icons",
            "builtin/sprite/ui/ingame/ingame",
        ];
        // Drops the leading "builtin/", since the loader is told the place by LoadType.BuiltIn and
        // takes the rest of the path.
        var paths = builtIn.Names.Where(name => folders.Any(name.StartsWith)).Select(name => name["builtin/".Length..]);
        yield return new(
            "icons",
            8,
            18,
            paths.SelectMany(path => GL.LoadSpriteAll(path, LoadType.BuiltIn)).Select(Exhibit.Picture)
        );
    }

    static SceneObject Aura(string name) =>
        GL.LoadPrefab($"Prefab/Ingame/Effect/{name}", LoadType.BuiltIn)?.Build()
        ?? throw new FileNotFoundException(name);

    /// <summary>
    /// The tiles say how many units of the effect's own space the cell's height stands for: a cell
    /// 100 high with 2 tiles scales by 50, with 10 tiles by 10. The seek comes after the effect is
    /// on the stage, and an effect without a Burst is left as it was built.
    /// </summary>
    static IEnumerable<Exhibit> Frames(string name, float tiles, Func<SceneObject> make) =>
        from moment in Moments
        select new Exhibit(
            $"{name} {moment:0%}",
            (cell, size) =>
                Stage
                    .Add(new SceneObject { Scale = new(size.Y / tiles) }.With(make()), cell)
                    .GetInChildren<Burst>()
                    ?.Seek(moment)
        );
}
