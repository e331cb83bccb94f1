/*
 * Makes a sheet for each map and one for the gimmicks that stand on maps. A map is built in a
 * world of its own, furnished with characters and closed gimmicks at its marked points, and seen
 * through its own camera. Gimmicks are shown through Frames, which takes one named picture out of
 * the prefab with Look and holds a clip at a set moment. Rig loads the prefabs and throws when one
 * is missing.
 */
using Brisca.InGame.Model;
using Brisca.InGame.View;
using QZ.ResourcesCache;
using Paths = Brisca.GlobalConst.ResourceData;

namespace Brisca.Harness;

/// <summary>Every map, whole and as a player sees it, and the things that stand on maps, at rest and in motion.</summary>
static class WorldSheets
{
    /// <summary>
    /// Half of what the camera shows from top to bottom, so the view in play is 20 units high.
    /// </summary>
    const float PlayHalfHeight = 10;

    static readonly float[] Moments = [0, 0.1f, 0.3f, 0.65f, 0.88f];

    [ContactSheets]
    static IEnumerable<ContactSheet> Maps()
    {
        // The managers and the cached match objects must be there before maps are built. This is
        // no iterator, so both steps run as soon as the method is called, before any sheet is
        // read.
        Managers.Ensure();
        ResourcesCache.I.InGame.CacheInGameObjects();
        var paths = MapService.I.Maps.Select(row => Paths.Prefab.Map + row.FileName);
        // Joins the maps of the master data with the built-in ones, known by their path prefix.
        // The grid of 1 by 1 gives each of the two views a full page.
        return from path in paths.Concat(Paths.BuiltInResources.Where(path => path.StartsWith(Paths.Prefab.Map)))
            select new ContactSheet(path.Split('/')[^1], 1, 1, [Map(path, isWhole: true), Map(path, isWhole: false)])
            {
                // The map is drawn by the world's camera, not on the page, so an opaque backdrop
                // would hide it.
                Background = Color.Clear,
            };
    }

    [ContactSheets]
    static IEnumerable<ContactSheet> Gimmicks()
    {
        yield return new(
            "gimmicks",
            Moments.Length,
            8,
            [
                .. Frames("Treasure", "box_closed"),
                .. Frames("Treasure", "box_open"),
                .. Frames("GroupWork", "device_closed", view => view.Require<ClipPlayer>()["Work"]?.Clip),
                .. Frames("GroupWork", "device_open", view => view.Require<ClipPlayer>()["Open"]?.Clip),
                .. Frames("Goal", "goal_closed"),
                .. Frames("Goal", "goal_open"),
                .. Frames("Needle", "Plate", _ => MapClip("Needle@Loop")),
                .. Frames("Windmill", "Mill", _ => MapClip("Windmill@move")),
            ]
        );
    }

    static Clip? MapClip(string name) => GL.Load<Clip>(Paths.Animation.Map + name, LoadType.BuiltIn);

    static Exhibit Map(string path, bool isWhole) =>
        new(
            isWhole ? "whole" : "in play",
            (cell, _) =>
            {
                // The page is drawn on the screen; a map needs the world's camera and sorting.
                var world = Stage.Add(new SceneObject());
                // The world isn't a child of the page, so destroying the page wouldn't remove it;
                // the cell's lifetime does.
                cell.Lifetime.Register(world.Destroy);
                var map = GL.CreatePrefab<MapPresenter>(path, world, GL.GetLoadType(path));
                map.Setup();
                Furnish(map);

                var size = new Vector2(map.CellCount.X, map.CellCount.Y);
                // The whole view looks at the middle, (10, 15) for a map of 20 by 30 cells; the
                // view in play looks 3 above the first character's place.
                var eye = isWhole ? size / 2 : map.FetchAllocateCharacterPosition(0) + new Vector2(0, 3);
                // Fits the map's width: 20 cells on a screen twice as high as wide give 10 * 2 =
                // 20, a view 40 high and 20 wide. The map's height isn't considered.
                var halfHeight = isWhole ? size.X / 2 * Screen.Height / Screen.Width : PlayHalfHeight;
                Stage.Add(new SceneObject { LocalPosition = eye }.With(new Camera { HalfHeight = halfHeight }), world);
            }
        );

    static void Furnish(MapPresenter map)
    {
        Fill(map.ActorSpawnPositions, number => Rig($"{Paths.Prefab.Player}ch_00{number + 1}"));
        // Goes round four enemies: points 0 to 3 get em_001 to em_004, and point 4 gets em_001
        // again.
        Fill(map.EnemySpawnPositions, number => Rig($"{Paths.Prefab.Enemy}em_00{number % 4 + 1}"));
        Fill(map.TreasurePositions, _ => Look(Gimmick("Treasure"), "box_closed"));
        Fill(map.GroupWorkPositions, _ => Look(Gimmick("GroupWork"), "device_closed"));
        Fill(map.GoalPositions, _ => Look(Gimmick("Goal"), "goal_closed"));

        static void Fill(IEnumerable<SceneObject> points, Func<int, SceneObject> make)
        {
            // Gimmicks have no CharacterActionView, so only the characters start their waiting
            // animation.
            foreach (var (number, point) in points.Index())
                Stage
                    .Add(make(number), point)
                    .Get<CharacterActionView>()
                    ?.StartAnimation(Define.CharacterAnimationStatus.Front_Wait, isLoop: true);
        }
    }

    static IEnumerable<Exhibit> Frames(string gimmick, string look, Func<SceneObject, Clip?>? clipOf = null) =>
        from moment in Moments
        select new Exhibit(
            $"{look} {moment:0%}",
            (cell, size) =>
            {
                var view = Gimmick(gimmick);
                var stand = new SceneObject { LocalPosition = new(0, -size.Y / 9), Scale = new(size.Y / 4.8f) };
                // The clip is looked up on the whole gimmick, whose ClipPlayer holds it, but
                // played on the stand, which gets only the picture. Without a clip the stand plays
                // nothing.
                if (clipOf?.Invoke(view) is { } clip)
                    stand.Playing(clip);
                Stage.Add(stand.With(Look(view, look)), cell);
                // Comes after the stand is on the stage, and jumps to the moment in the animator's
                // current state. With no animator or no state, the figure stays as built.
                if (stand.GetInChildren<StateAnimator>() is { State: { } state } animator)
                    animator.Play(state, moment);
            }
        );

    static SceneObject Gimmick(string name) => Rig(Paths.Prefab.Gimmick + name, LoadType.BuiltIn);

    static SceneObject Rig(string path, LoadType? loadType = null) =>
        GL.LoadPrefab(path, loadType ?? GL.GetLoadType(path))?.Build() ?? throw new FileNotFoundException(path);

    // A gimmick's own components need a match, so only its pictures are put on the stage.
    static SceneObject Look(SceneObject gimmick, string name)
    {
        var look = gimmick.Find(name) ?? throw new InvalidDataException($"{gimmick.Name} has no \"{name}\".");
        // Takes the picture out of its gimmick, then switches it on, as it may be hidden in the
        // prefab, and clears its offset so that the stand alone places it.
        look.SetParent(null);
        (look.IsActive, look.LocalPosition) = (true, Vector2.Zero);
        return look;
    }
}
