/*
 * Builds the templates that the game and its bundles provide and reports parts their layouts leave
 * unset. Written and Built supply pairs of path and template; the test builds each one, has
 * UnsetParts look through its components by reflection, destroys it and collects what was logged.
 * Faults are gathered over the whole sweep and asserted once, so one run shows them all. Built
 * loads through the local and remote bundle sources, so the bundles must be mounted first.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using QZ.UI.List;
using QZ.UI.SlideBox;
using QZAssetBundle;
using QZDataMigration;
using Bundles = QZAssetBundle.Config;

namespace Brisca.Game.Tests;

public sealed class TemplateSweepTests
{
    /// <summary>
    /// DeclaredOnly keeps each field to the class that declares it. Reflection on a derived type
    /// does not return a base's private fields, so WithBases visits every level instead.
    /// </summary>
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Classes whose parts a layout may leave out.</summary>
    static readonly Type[] WithOptionalParts =
    [
        typeof(BasePopup),
        typeof(CellView<>),
        typeof(ContentView<>),
        typeof(PopupDataMigrationBase),
        typeof(PopupDataMigration),
    ];

    /// <summary>Parts that are made later, or that only some of a component's layouts have.</summary>
    static readonly string[] NotFromTheLayout = ["GachaSceneVM._wallet", "ShopSceneVM._wallet", "Wallet._addGemBtn"];

    static readonly Type[] PartTypes = [typeof(Component), typeof(SceneObject), typeof(Template)];

    readonly NullabilityInfoContext _nullability = new();

    [Fact]
    public void EveryTemplateRigAndMapIsCreatedWholeAndDestroyedWithoutAnError()
    {
        using var game = new TestGame().Booted().WithBundles();
        var canvas = Stage.Add(Kit.Canvas(CanvasOrder.Scene));
        // Made a list because the templates are gone through twice, by the loop and by the closing
        // check.
        var templates = Written().Concat(Built()).ToList();
        List<string> faults = [];

        foreach (var (path, template) in templates)
        {
            Loop.Guard(() =>
            {
                // What is shared through a room takes its place in a match as it is created: the match tests do that.
                var instance = template.Build();
                if (instance.Get<RoomComponent>() is null)
                    Stage.Add(instance, canvas);
                // The exemptions match the component's runtime class name, even for a field
                // declared in a base. Except also drops repeats, so a part is named once per
                // template.
                faults.AddRange(
                    UnsetParts(instance).Except(NotFromTheLayout).Select(part => $"{path}: {part} is not set")
                );

                // A first frame needs its scene or its model around it, and is left to the journeys.
                instance.SetActive(false);
                instance.Destroy();
            });
            game.Step();
            // Warnings is a lazy query over the log, so it is copied before TakeErrors runs.
            // Errors taken here are listed under this path and no longer fail the disposal of the
            // game.
            faults.AddRange(game.Warnings.ToList().Concat(game.TakeErrors()).Select(entry => $"{path}: {entry}"));
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
        // Guards against an empty sweep, which would find no faults and pass: templates with these
        // path endings must have been among those loaded.
        Assert.All(
            ["scenes/home", "/tutorial_map_01", "/map_05", "/ch_001", "/em_006"],
            ending => Assert.Contains(templates, each => each.Path.EndsWith(ending, StringComparison.OrdinalIgnoreCase))
        );
    }

    static IEnumerable<(string Path, Template Template)> Written() =>
        Resources.Templates.Select(entry => (entry.Key, entry.Value));

    /// <summary>The rigs and maps of the package and of the downloaded bundles.</summary>
    static IEnumerable<(string Path, Template Template)> Built()
    {
        // The returned collection is filled before the method ends, so the names are read while
        // this bundle is still open.
        using var builtIn = new Bundle(File.OpenRead(Path.Join(Package.Folder, "BuiltIn.bundle")));
        return
        [
            .. Among(builtIn.Names, Resources.Load<Template>),
            .. Among(PathsUnder(Bundles.LocalAssetBundleRootPath), QZAssetBundleResource.Local!.Load<Template>),
            .. Among(
                PathsUnder(Bundles.StorageRootPath).Where(path => path.StartsWith("assetbundle/")),
                QZAssetBundleResource.Remote!.Load<Template>
            ),
        ];

        // A path whose load gives null is dropped, so the callers need not sort out beforehand
        // which paths hold templates.
        static IEnumerable<(string, Template)> Among(IEnumerable<string> paths, Func<string, Template?> load) =>
            from path in paths
            let template = load(path)
            where template is not null
            select (path, template);

        // Turns files into load paths: the folder and the suffix are cut off and backslashes
        // become slashes, so a file x in the subfolder assetbundle gives "assetbundle/x" on every
        // system, as the prefix test above expects.
        static IEnumerable<string> PathsUnder(string folder) =>
            Directory
                .GetFiles(folder, "*" + Bundles.AssetBundleSuffix, SearchOption.AllDirectories)
                .Select(file =>
                    Path.GetRelativePath(folder, file).Replace('\\', '/')[..^Bundles.AssetBundleSuffix.Length]
                );
    }

    static IEnumerable<Type> WithBases(Type? type) => type is null ? [] : [type, .. WithBases(type.BaseType)];

    /// <summary>
    /// An array counts by its element type, so a Component[] field is a part; a List of components
    /// is not.
    /// </summary>
    static bool IsPart(Type type) => PartTypes.Any((type.GetElementType() ?? type).IsAssignableTo);

    /// <summary>
    /// A closed generic such as a CellView of some type is compared by its open definition, as
    /// WithOptionalParts lists it. Backing fields of auto-properties are skipped, and a field
    /// declared nullable may stay empty. For an array only the field itself is checked, not its
    /// elements.
    /// </summary>
    IEnumerable<string> UnsetParts(SceneObject instance) =>
        from component in instance.GetAllInChildren<Component>(includeInactive: true)
        from type in WithBases(component.GetType())
        where !WithOptionalParts.Contains(type.IsGenericType ? type.GetGenericTypeDefinition() : type)
        from field in type.GetFields(OwnFields)
        where !field.IsDefined(typeof(CompilerGeneratedAttribute))
        where IsPart(field.FieldType) && _nullability.Create(field).ReadState == NullabilityState.NotNull
        where field.GetValue(component) is null
        select $"{component.GetType().Name}.{field.Name}";
}
