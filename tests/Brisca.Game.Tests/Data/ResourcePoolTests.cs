/*
 * Checks how pooled objects are reused and how the preload of a match ends. The pool test
 * registers instances of the Shot helper in different states and looks at which one
 * CloneObjectInstance returns. The preload test asks for an enemy whose bundle does not exist and
 * expects the wait to end all the same.
 */
using QZ.ResourcesCache;
using static Brisca.ResourcePool.ObjectType;

namespace Brisca.Game.Tests.Data;

public sealed class ResourcePoolTests
{
    [Fact]
    public void TheEarliestIdleInstanceThatStillExistsIsHandedOutAgain()
    {
        using var game = new TestGame();
        var pool = ResourcePool.Instance;
        var template = Template.Of<Shot>(_ => new SceneObject());
        var shots = Enumerable.Range(0, 4).Select(_ => template.Instantiate<Shot>()).ToList();
        // Shot 0 is then put in use and shot 1 destroyed, so shots 2 and 3 are both idle and the
        // earlier one must be chosen.
        shots.ForEach(shot => pool.RegisterObjectInstance(ThrowBomb, shot));
        shots[0].PoolObjectInitialize();
        shots[1].Self.Destroy();
        game.Step();
        var parent = Stage.Add(new SceneObject { LocalPosition = new(10, 0) });

        var recycled = pool.CloneObjectInstance(ThrowBomb, template, new(3, 4), parent: parent);
        // Nothing was registered under ThrowLight, so a new instance has to be made.
        var made = pool.CloneObjectInstance(ThrowLight, template, new(3, 4), parent: parent);

        Assert.Equal((shots[2].Self, template), (recycled, shots[2].StandsFor));
        Assert.DoesNotContain(made.Require<Shot>(), shots);
        // The parent stands at (10, 0), yet both objects report (3, 4): the position passed in is
        // not shifted by the parent.
        Assert.All([recycled, made], item => Assert.Equal((parent, new Vector2(3, 4)), (item.Parent, item.Position)));
    }

    [Fact]
    public void TheMatchPreloadEndsEvenWhenABundleIsMissing()
    {
        using var game = new TestGame().WithMasters().WithBundles();
        var cache = ResourcesCache.I.InGame;

        cache.CacheEnemy("em_999");
        cache.CacheInGameObjects();
        var wait = Routine.Start(cache.WaitUntilCache());

        Assert.False(wait.IsDone);
        // Frames of a whole second let any time limit in the wait pass in few steps.
        game.Until(() => wait.IsDone, frameSeconds: 1);
        Assert.Null(cache.GetEnemyObj("Prefab/Ingame/Enemy/em_999"));
    }

    /// <summary>
    /// A new Shot has IsUse false and so counts as idle. StandsFor records the template given to
    /// ReBuild, which shows that a recycled instance was rebuilt.
    /// </summary>
    sealed class Shot : Component, IPoolableResource, IReBuildableResource
    {
        public bool IsUse { get; private set; }
        public SceneObject Self => Object;
        public Template? StandsFor { get; private set; }

        public void PoolObjectInitialize() => IsUse = true;

        public void PoolObjectFinalize() => IsUse = false;

        public void ReBuild(Template original) => StandsFor = original;
    }
}
