using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.InGame.View;
using Brisca.InGame.View.UI;
using QZ.Database;
using static Brisca.GlobalConst.ResourceData;

namespace QZ.ResourcesCache;

/// <summary>Preloads what a match will instantiate, so that the match waits for all of it in one place.</summary>
public sealed class InGameResourcesCache : Component
{
    readonly Dictionary<string, Template> _dictPlayerChara = [];
    readonly Dictionary<string, Template> _dictEnemy = [];
    readonly HashSet<SpriteSheet> _sheets = [];
    readonly Dictionary<string, ClipSet> _enemyClips = [];
    readonly CompositeDisposable _loads = [];
    int _pendingLoads;
    Routine? _warmUp;

    // Built in the waiting room for the match to place, dormant.
    SceneObject? _map;

    // The warm-up has collected what it built and dropped.
    bool _isCollected;

    public Template? MapObj { get; private set; }
    public Template? EnemyPresenterObj { get; private set; }
    public Template? TreasureObj { get; private set; }
    public Template? EnemyAppearEffectObj { get; private set; }
    public Template? EnemyHitEffectObj { get; private set; }
    public Template? EnemyNumbEffectObj { get; private set; }
    public Template? EnemyDisappearEffectObj { get; private set; }
    public Clip? NeedleAnimClip { get; private set; }
    public Clip? WindimllAnimClip { get; private set; }

    public void CacheMap(string path) => MapObj = GL.LoadPrefab(path, GL.GetLoadType(path));

    /// <summary>Puts the match's map on the stage: the one built ahead, or else a new one.</summary>
    public MapPresenter PlaceMap()
    {
        var map = _map ?? MapObj?.Build() ?? throw new InvalidOperationException("The match has no map.");
        _map = null;
        return Stage.Add(map).Require<MapPresenter>();
    }

    public void CacheInGameObjects()
    {
        Preload<Template>("Prefab/Ingame/Presenter/EnemyPresenter", loaded => EnemyPresenterObj = loaded);
        Preload<Template>(Prefab.Gimmick + "Treasure", loaded => TreasureObj = loaded);
        Preload<Template>(Prefab.EnemyEffect + "EnemyAppearEffect", loaded => EnemyAppearEffectObj = loaded);
        Preload<Template>(Prefab.EnemyEffect + "EnemyHit", loaded => EnemyHitEffectObj = loaded);
        Preload<Template>(Prefab.EnemyEffect + "EnemyNumb", loaded => EnemyNumbEffectObj = loaded);
        Preload<Template>(Prefab.EnemyEffect + "EnemyDeadEffect", loaded => EnemyDisappearEffectObj = loaded);
        Preload<Clip>(GlobalConst.ResourceData.Animation.Map + "Needle@Loop", loaded => NeedleAnimClip = loaded);
        Preload<Clip>(GlobalConst.ResourceData.Animation.Map + "Windmill@move", loaded => WindimllAnimClip = loaded);
    }

    /// <summary>Stops at the first row whose enemy has no master row.</summary>
    public void CacheEnemies(IEnumerable<EnemyTermDetailDTO> enemyList)
    {
        foreach (var row in enemyList)
        {
            if (EnemyService.I.GetEnemy(row.EnemyId) is not { } enemy)
                return;
            CacheEnemy(enemy.FileName);
        }
    }

    public void CacheEnemy(string fileName)
    {
        var path = Prefab.Enemy + fileName;
        Preload<Template>(
            path,
            loaded =>
            {
                if (loaded is not null)
                    _dictEnemy.TryAdd(path, loaded);
            },
            GL.GetLoadType(path)
        );
    }

    public Template? GetEnemyObj(string filePath) => _dictEnemy.GetValueOrDefault(filePath);

    /// <summary>The first template kept for a user stays.</summary>
    public void CachePlayerCharas(string userId, Template obj) => _dictPlayerChara.TryAdd(userId, obj);

    /// <summary>
    /// Holds the sheets that a seat's figure wears in the waiting room, for the match's figure of that seat to wear
    /// too. Their bundles close and open again as the two sets take turns, and a sheet that nothing held meanwhile
    /// would be decoded again as the match sets up, and its pictures with it.
    /// </summary>
    public void CacheSheets(IEnumerable<SpriteSheet> sheets) => _sheets.UnionWith(sheets);

    public Template? GetPlayerObj(string userId) => _dictPlayerChara.GetValueOrDefault(userId);

    /// <summary>
    /// Builds each thing that the coming match builds first, and drops it, for as long as the waiting room lasts: the
    /// match scene, its map, the characters, the enemies and the fixed match objects, one a frame, twice over. The
    /// first builds of a kind are the slow ones (the runtime readies its types and code, and the calls that layouts
    /// and rigs make by name), and a match's first frames would otherwise pay for them. Before that it loads and keeps
    /// the enemies' clips, one facing a frame; last it builds the map that the match places.
    /// </summary>
    public void WarmUp()
    {
        FirstMatchCode.PrepareOnce();
        // A new map makes new things to build.
        _warmUp?.Stop();
        (_map, _isCollected) = (null, false);
        _warmUp = StartRoutine(BuildAhead());
    }

    IEnumerator BuildAhead()
    {
        yield return WaitUntilCache();
        Template?[] fixedOnes =
        [
            Stage.SceneTemplate(nameof(SceneName.InGame)),
            MapObj,
            Resources.Load<Template>(PlayerPresenter.TemplatePath),
            Resources.Load<Template>(CharacterUIView.TemplatePath),
            EnemyPresenterObj,
            TreasureObj,
            EnemyAppearEffectObj,
            EnemyHitEffectObj,
            EnemyNumbEffectObj,
            EnemyDisappearEffectObj,
        ];
        List<Template> templates = [.. fixedOnes.OfType<Template>(), .. _dictPlayerChara.Values, .. _dictEnemy.Values];
        // An enemy's figure takes its clips as it first appears.
        foreach (var enemy in _dictEnemy.Values)
        {
            foreach (var facing in CharacterActionView.FacingNames)
            {
                if (Stage.SceneName != nameof(SceneName.Matching))
                    yield break;
                var path = EnemyActionView.ClipsPath(enemy.Name, facing);
                if (GL.Load<ClipSet>(path, EnemyActionView.ClipsLoadType(enemy.Name)) is { } clips)
                    _enemyClips[path] = clips;
                yield return null;
            }
        }
        for (var round = 0; round < 2; round++)
        {
            foreach (var template in templates)
            {
                if (Stage.SceneName != nameof(SceneName.Matching))
                    yield break;
                template.Build();
                yield return null;
            }
        }
        if (Stage.SceneName != nameof(SceneName.Matching))
            yield break;
        _map = MapObj?.Build();
        // What was built and dropped above is let go of now, rather than as the match scene opens.
        GC.Collect();
        _isCollected = true;
    }

    /// <summary>
    /// Collects the waiting room's garbage as the match scene opens, unless the warm-up has collected it already: what
    /// has come since is little, and is left to the collector's own pace rather than held up the match's first frame.
    /// </summary>
    public void CollectForMatch()
    {
        if (!_isCollected)
            GC.Collect();
        _isCollected = false;
    }

    /// <summary>
    /// Orders the pictures that the match's camera first sees of the map built ahead, as the match scene opens. Sooner
    /// they would only be let go of again, the waiting room's own filling the pages.
    /// </summary>
    public void ForeseeMap()
    {
        if (_map?.Get<MapPresenter>() is not { } map)
            return;
        Template.Nest(FollowCamera.Layout, out FollowCamera camera);
        camera.LookAtStart(map);
    }

    public IEnumerator WaitUntilCache()
    {
        yield return Wait.Until(() => _pendingLoads == 0);
    }

    public void ResetCache()
    {
        (MapObj, EnemyPresenterObj, _map) = (null, null, null);
        _dictPlayerChara.Clear();
        _dictEnemy.Clear();
        _sheets.Clear();
        _enemyClips.Clear();
    }

    /// <summary>Abandons the loads under way.</summary>
    public void Dispose()
    {
        _loads.Clear();
        _pendingLoads = 0;
    }

    protected override void OnDestroy() => Dispose();

    void Preload<T>(string path, Action<T?> keep, LoadType loadType = LoadType.BuiltIn)
        where T : class
    {
        _pendingLoads++;
        GL.LoadAsync<T>(path, loadType)
            .Subscribe(loaded =>
            {
                keep(loaded);
                if (--_pendingLoads == 0)
                    _loads.Clear();
            })
            .AddTo(_loads);
    }
}
