/*
 * Lays out contact sheets of the player characters, weapons, enemies, effects and banners listed
 * in the master tables. The two attributed methods yield the sheets, and small helpers turn prefab
 * paths and state names into exhibits. An exhibit for a figure holds a callback that creates the
 * prefab in a given cell, poses it at one moment of a clip and scales it to fit. State names are
 * built as facing, underscore and action, and must exist in the animation enum.
 */
using Brisca.Define;
using Brisca.InGame.View;
using QZ.Database;
using Paths = Brisca.GlobalConst.ResourceData;

namespace Brisca.Harness;

/// <summary>The characters, their weapons and the enemies of the master tables, standing and in every clip.</summary>
static class CastSheets
{
    static readonly string[] Facings = ["Front", "Left", "Back", "Right"];
    /// <summary>
    /// Fractions of a clip's length. The last stops short of 1, so that the clip is shown near its
    /// end but not past it.
    /// </summary>
    static readonly float[] Moments = [0, 0.12f, 0.3f, 0.45f, 0.56f, 0.75f, 0.99f];

    static IReadOnlyList<CharaDTO> Charas => GM.M.InGame.Chara.Datas;
    static string[] Characters => [.. Charas.Select(chara => Paths.Prefab.Player + chara.Path)];
    static int[] Weapons => [.. GM.M.InGame.Weapon.Datas.Select(weapon => weapon.WeaponId)];

    /// <summary>
    /// Several enemies may share a prefab, so each file appears once, in sorted order.
    /// </summary>
    static string[] Enemies =>
        [.. GM.M.InGame.Enemy.Datas.Select(enemy => Paths.Prefab.Enemy + enemy.FileName).Distinct().Order()];

    [ContactSheets]
    static IEnumerable<ContactSheet> Players()
    {
        var (characters, weapons) = (Characters, Weapons);
        // The weapon is offset by three and wraps round the list: with five weapons, the portrait
        // at index 2 gets the one at index 0.
        yield return new(
            "portraits",
            2,
            3,
            characters.Select((path, i) => Figure(path, "Front_Wait", weapon: weapons[(i + 3) % weapons.Length]))
        );
        yield return new("faces", 4, 9, characters.SelectMany(Faces));
        yield return new("characters", 4, 9, characters.SelectMany(FourFacings));
        yield return new("silhouettes", 3, 3, characters.Select(path => Figure(path, "Front_Wait", tint: Color.Black)))
        {
            Background = Color.White,
        };
        // Here the character is picked by weapon id, not by position: weapon 7 among three
        // characters goes to index 1. At 0.99 the shots are seen near their end.
        yield return new(
            "weapons",
            6,
            12,
            from weapon in weapons
            from state in "Front_Wait Right_Wait Back_Wait Front_Shot Left_Shot Back_Shot".Split(' ')
            select Figure(characters[weapon % characters.Length], state, 0.99f, weapon)
        );
        // Only the first character is shown, as 12 actions in 4 facings at 7 moments already make
        // 336 exhibits.
        yield return new(
            "character clips",
            Moments.Length,
            12,
            Frames(characters[0], "Wait Run Action Shot Put Throw DamageSmall Damage DamageWait Dead Smile Sad")
        );
        yield return new(
            "thumbnails",
            4,
            7,
            Charas
                .Select(chara => Exhibit.Picture(string.Format(Paths.Sprite.CharaThumb, chara.CharaId)))
                .Concat(weapons.Select(id => Exhibit.Picture(string.Format(Paths.Sprite.Weapon, id))))
        );
    }

    [ContactSheets]
    static IEnumerable<ContactSheet> Foes()
    {
        yield return new("enemies", 4, 6, Enemies.SelectMany(FourFacings));
        // Two facings keep this to 84 exhibits for each enemy: 6 actions, 2 facings and 7 moments.
        yield return new(
            "enemy clips",
            Moments.Length,
            12,
            Enemies.SelectMany(path => Frames(path, "Run Attack Hit Damage Numb Dead", ["Front", "Left"]))
        );
        yield return new(
            "effects",
            Moments.Length,
            8,
            from name in "EnemyAppearEffect EnemyHit EnemyNumb EnemyDeadEffect".Split(' ')
            from moment in Moments
            select new Exhibit(
                $"{moment:0%}",
                (cell, size) =>
                    Stand(GL.CreatePrefab(Paths.Prefab.EnemyEffect + name, cell, LoadType.BuiltIn), size, 3.5f)
                        .Require<StateAnimator>()
                        .Play("Play", moment)
            )
        );
        // Enemies without a banner are dropped first, and a banner that several share is shown
        // once.
        yield return new(
            "boss banners",
            1,
            4,
            GM.M.InGame.Enemy.Datas.Select(enemy => enemy.BossAnnounceName)
                .Where(boss => !Config.Convert.IsNone(boss))
                .Distinct()
                .Select(boss => Exhibit.Picture(string.Format(Paths.Sprite.EnemyBossAnnounce, boss)))
        );
    }

    static IEnumerable<Exhibit> FourFacings(string path) => Facings.Select(facing => Figure(path, $"{facing}_Wait"));

    static IEnumerable<Exhibit> Faces(string path) =>
        [
            new(
                "Blink",
                (cell, size) =>
                {
                    // The figure must be placed first, as its object is then looked up as the
                    // cell's last child to switch on its blinking part. If there is no such part,
                    // the plain face remains.
                    Figure(path, "Front_Wait").Place(cell, size);
                    Clip.FindTarget(cell.Children[^1], "Blink")?.SetActive(true);
                }
            ),
            Figure(path, "Front_Smile", 0.45f),
            Figure(path, "Front_Sad"),
            Figure(path, "Front_DamageSmall", 0.5f),
        ];

    /// <summary>
    /// The moment varies fastest, so seven exhibits in a row belong to one clip; the clip sheets
    /// pass that same count. Leaving out the facings means all four.
    /// </summary>
    static IEnumerable<Exhibit> Frames(string path, string actions, string[]? facings = null) =>
        from facing in facings ?? Facings
        from action in actions.Split(' ')
        from moment in Moments
        select Figure(path, $"{facing}_{action}", moment);

    /// <summary>
    /// Nothing is created until the exhibit is placed in a cell. The state serves as label, enum
    /// name and animator state at once, so a name unknown to the enum throws. The weapon only
    /// affects player views.
    /// </summary>
    static Exhibit Figure(string path, string state, float moment = 0, int weapon = 1, Color? tint = null) =>
        new(
            state,
            (cell, size) =>
            {
                var view = GL.CreatePrefab<CharacterActionView>(path, cell, GL.GetLoadType(path));
                (view as PlayerActionView)?.SetWeaponSpriteRenderers(weapon);
                view.StartAnimation(Enum.Parse<CharacterAnimationStatus>(state), isLoop: false);
                // Played after the animation is started, so that the figure shows the asked moment
                // and not the clip's beginning.
                view.Object.GetInChildren<StateAnimator>()?.Play(state, moment);
                view.UpdateColor(tint ?? Color.White);
                Stand(view.Object, size, view is PlayerActionView ? 2.2f : view.Height + 0.5f);
            }
        );

    static SceneObject Stand(SceneObject figure, Vector2 cell, float tiles)
    {
        figure.LocalPosition = new(0, 18 - cell.Y / 2);
        // The tighter of height and width sets the scale, with 18 units of the height kept free
        // below the figure. For a cell of 100 by 118 and 2 tiles, height allows 50 and width 60,
        // so the scale is 50.
        figure.Scale = new(Math.Min((cell.Y - 18) / tiles, cell.X * 1.2f / tiles));
        return figure;
    }
}
