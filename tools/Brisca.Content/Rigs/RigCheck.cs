/*
 * Checks the built resources against what the game looks up by name, and reports each mismatch as
 * a problem of the resource's source. Check picks the rules by the start of the path: weapons need
 * two views in their sheet, while players and enemies are built from their templates and examined
 * facing by facing. FacingFaults drives that walk with a local function from each caller, and both
 * end in MissingStates, which compares the clips with the names of CharacterAnimationStatus.
 */
using Brisca.Define;
using Brisca.InGame.Presenter;
using Brisca.InGame.View;
using Paths = Brisca.GlobalConst.ResourceData;

namespace Brisca.Content.Rigs;

/// <summary>What the game expects of characters, enemies and weapons, and would get wrong in silence.</summary>
sealed class RigCheck : IContentCheck
{
    static readonly string[] Facings = ["Front", "Back", "Left", "Right"];

    // A character may be without these; the weapon has a sheet of its own.
    static readonly string[] OptionalParts = ["Hair", "Hat", "Tail", "Wp"];

    public void Check(ContentBuild build)
    {
        foreach (var resource in build.Resources)
        {
            // Cuts off the root and its slash, because the game's path constants have none.
            // WithRoot puts a root back for loading.
            var path = resource.Path[(resource.Root.Length + 1)..];
            var faults =
                path.StartsWith(Paths.Prefab.Player) ? PlayerFaults(build, path)
                : path.StartsWith(Paths.Prefab.Enemy) ? EnemyFaults(build, path)
                : path.StartsWith(Paths.Sprite.Weapon.Split('{')[0]) ? WeaponFaults(build, path)
                : [];
            foreach (var fault in faults)
                build.Problem(resource.Source, 1, fault);
        }
    }

    static string WithRoot(string path) => GL.FullPath(path, GL.GetLoadType(path));

    /// <summary>
    /// A sheet that does not load gives null for both views, so it is reported twice, once for
    /// each.
    /// </summary>
    static IEnumerable<string> WeaponFaults(ContentBuild build, string path) =>
        from view in (string[])["Front", "Side"]
        where build.Load<SpriteSheet>(WithRoot(path))?[view] is null
        select $"the sheet \"{WithRoot(path)}\" needs a \"{view}\"";

    /// <summary>
    /// A missing rig or sheet ends the check at once, since the rules for the facings need both.
    /// </summary>
    static IEnumerable<string> PlayerFaults(ContentBuild build, string path)
    {
        if (build.Load<Template>(WithRoot(path))?.Build() is not { } rig || rig.Get<PlayerActionView>() is null)
            return [$"the game looks for a rig with a {nameof(PlayerActionView)} at \"{WithRoot(path)}\""];
        var sheetPath = WithRoot(string.Format(Paths.Sprite.Chara, rig.Name));
        if (build.Load<SpriteSheet>(sheetPath) is not { } sheet)
            return [$"there is no sheet \"{sheetPath}\""];
        return FacingFaults(rig, FaultsOf);

        IEnumerable<string> FaultsOf(SceneObject facing)
        {
            // A missing anchor gives null, which is also "not false", so one test catches both an
            // absent anchor and one left at the origin.
            if (facing.Find(PlayerActionView.ThrowAnchorName)?.LocalPosition.IsNearZero() != false)
                yield return $"{facing.Name} needs a \"{PlayerActionView.ThrowAnchorName}\" off its origin";

            var isSide = facing.Name is "Left" or "Right";
            // Hidden parts are included, so a part that starts out inactive still needs its
            // picture.
            foreach (var renderer in facing.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            {
                var part = PlayerActionView.SheetName(renderer.Object.Name, isSide, renderer.FlipX);
                // Left and Right share the "Side" pictures: a part named "Hat" in either is looked
                // up as "Side_Hat", and may be absent because it is in OptionalParts.
                var sprite = $"{(isSide ? "Side" : facing.Name)}_{part}";
                if (sheet[sprite] is null && !OptionalParts.Contains(part))
                    yield return $"the sheet \"{sheetPath}\" needs a \"{sprite}\"";
            }
            // Without a StateAnimator the clips are null, and every state of this facing is
            // reported.
            foreach (var state in MissingStates(facing, facing.Get<StateAnimator>()?.Clips))
                yield return state;
        }
    }

    static IEnumerable<string> EnemyFaults(ContentBuild build, string path)
    {
        if (build.Load<Template>(WithRoot(path))?.Build() is not { } rig || rig.Get<EnemyActionView>() is null)
            return [$"the game looks for a rig with an {nameof(EnemyActionView)} at \"{WithRoot(path)}\""];
        return FacingFaults(rig, FaultsOf);

        IEnumerable<string> FaultsOf(SceneObject facing)
        {
            // These must be constants, because the list pattern below matches against them.
            const string Start = nameof(EnemyAnimationEventPresenter.StartAttack);
            const string End = nameof(EnemyAnimationEventPresenter.EndAttack);

            var clipsPath = GL.FullPath(
                EnemyActionView.ClipsPath(rig.Name, facing.Name),
                EnemyActionView.ClipsLoadType(rig.Name)
            );
            if (build.Load<ClipSet>(clipsPath) is not { } clips)
                return [$"there are no clips \"{clipsPath}\""];
            if (facing.Get<EnemyAnimationEventPresenter>() is null)
                return [$"{facing.Name} needs an {nameof(EnemyAnimationEventPresenter)}"];
            var attack = clips.Clips.GetValueOrDefault($"{facing.Name}_Attack");
            // Other events are dropped first, so they may stand anywhere in the clip. What is left
            // must begin with Start and finish with End: an empty list or End before Start is a
            // fault. With no attack clip the window is null, and the question is left to
            // MissingStates.
            var window = attack?.Events.Select(each => each.Name).Where(name => name is Start or End).ToList();
            return window is null or [Start, .., End]
                ? MissingStates(facing, clips)
                : [$"{facing.Name}_Attack must raise {Start} and then {End}"];
        }
    }

    /// <summary>
    /// A missing facing gives one fault of its own, and the others are still examined.
    /// </summary>
    static IEnumerable<string> FacingFaults(SceneObject rig, Func<SceneObject, IEnumerable<string>> faultsOf) =>
        Facings.SelectMany(name => rig.Find(name) is { } facing ? faultsOf(facing) : [$"the rig needs a \"{name}\""]);

    /// <summary>
    /// A state belongs to the facing whose name it starts with. Comparing with true makes null
    /// clips count as lacking every state.
    /// </summary>
    static IEnumerable<string> MissingStates(SceneObject facing, ClipSet? clips) =>
        from state in Enum.GetNames<CharacterAnimationStatus>()
        where state.StartsWith(facing.Name) && clips?.Clips.ContainsKey(state) != true
        select $"there is no clip \"{state}\"";
}
