/*
 * Creates player and enemy action views from their prefabs, drives them through StartAnimation and
 * checks what can be seen of them: which parts are active, their rotation, sprites, colour and
 * attack window. Time passes only when a test steps the shared game, which is built for each test
 * before any view is created. Effects that last are measured by stepping frame by frame and
 * collecting the frames in which a condition holds.
 */
using System.Runtime.CompilerServices;
using Brisca.Define;
using Brisca.InGame.View;
using QZ.ResourcesCache;
using static Brisca.Define.CharacterAnimationStatus;

namespace Brisca.Game.Tests;

public sealed class RigTests : IDisposable
{
    readonly TestGame _game = new TestGame().WithMasters().WithBundles();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnAnimationShowsOneFacingFromItsRestPoseAndReportsItsEnd()
    {
        var view = Create<PlayerActionView>("Player/ch_003");
        var root = Part(view, "Front/Root");
        var ended = new List<string>();

        // This callback must never run, because the second animation replaces the first 0.4
        // seconds in. If it did, "cut short" would show up in the list checked below.
        view.StartAnimation(Front_Damage, false, () => ended.Add("cut short"));
        _game.StepSeconds(0.4f);
        Assert.NotEqual(0, root.Rotation);
        view.StartAnimation(Left_Damage, false, () => ended.Add("fell"));

        Assert.Equal(
            ["Shadow", "Left"],
            view.Object.Children.Where(child => child.IsActive).Select(child => child.Name)
        );
        // The front root was turned when its animation was cut off, and it must be back at 0 even
        // though that facing is now hidden. Otherwise the leftover pose would show the next time
        // the figure faces front.
        Assert.Equal((0, 90), (root.Rotation, Part(view, "Shadow/Blot").Rotation));
        Assert.True(view.GetBulletPosition().X < 0 && view.GetThrowStartPos().X < 0);
        _game.StepSeconds(0.6f);
        // The clip must end between 0.6 and 0.8 seconds after its start, so the two checks bracket
        // the callback from both sides.
        Assert.Empty(ended);
        _game.StepSeconds(0.2f);
        Assert.Equal(["fell"], ended);

        // The second animation is started from inside the end callback of the first. "died" may
        // come only after both have played in turn, which the checks place between 1.8 and 2.1
        // seconds.
        view.StartAnimation(Back_Damage, false, () => view.StartAnimation(Back_Dead, false, () => ended.Add("died")));
        _game.StepSeconds(1.8f);
        Assert.Equal(["fell"], ended);
        _game.StepSeconds(0.3f);
        Assert.Equal(["fell", "died"], ended);
    }

    [Fact]
    public void APlayerIsDressedFromItsOwnSheetAndItsWeapons()
    {
        var view = Create<PlayerActionView>("Player/ch_001");
        var arm = SpriteOf("Front/Root/body/Arm_R");

        view.SetWeaponSpriteRenderers(8);

        // Arming the figure must leave the body's sprite as the very same object, not an equal
        // copy.
        Assert.Same(arm, SpriteOf("Front/Root/body/Arm_R"));
        // The names pair with the paths in order, so the front's Arm_R wears Front_Arm_L and the
        // right facing's Arm_L wears Side_Arm_B. The last two are weapon parts.
        Assert.Equal(
            ["Front_Arm_L", "Back_Leg_L", "Side_Arm_F", "Side_Arm_B", "Front", "Side"],
            "Front/Root/body/Arm_R Back/Root/Leg_R Left/Root/body/Arm_R Right/Root/body/Arm_L Back/Root/body/Arm_R/Wp Left/Root/body/Arm_R/Wp"
                .Split(' ')
                .Select(path => SpriteOf(path)?.Name)
        );
        var cannon = GL.LoadSprite("Side", "Sprite/Weapon/wp_0008", LoadType.AssetBundle);
        // The name "Side" alone does not tell which weapon sheet the sprite came from, so the
        // picture data is compared with that of wp_0008, the sheet for weapon 8.
        Assert.Equal(cannon?.Picture.Encoded, SpriteOf("Left/Root/body/Arm_R/Wp")?.Picture.Encoded);

        Sprite? SpriteOf(string path) => Part(view, path).Require<SpriteRenderer>().Sprite;
    }

    [Fact]
    public void AFigureOfTheMatchWearsTheSpritesThatItsSeatWoreThoughTheirBundlesClosedInBetween()
    {
        // A packaged character with a downloaded weapon: the two sets take turns as it dresses.
        var path = "Prefab/Ingame/Player/ch_002";
        var template = Assert.IsType<Template>(GL.LoadPrefab(path, GL.GetLoadType(path)));
        var worn = DressSeat(template);
        _game.Step();
        // The scene changes: all is let go of and collected, but for the sprites that the test holds.
        GL.ReleaseUnused();
        GC.Collect();

        var figure = template.Instantiate<PlayerActionView>();
        figure.SetWeaponSpriteRenderers(8);

        // IsType rejects null first, so two missing sprites cannot pass as the same. Zip relies on
        // both sides following the order of Parts.
        foreach (var (part, sprite) in Parts.Zip(worn))
            Assert.Same(Assert.IsType<Sprite>(sprite), SpriteOf(figure, part));
    }

    // A seat of the waiting room, which the cache is told of, and which is gone once this returns.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static Sprite?[] DressSeat(Template template)
    {
        // Without inlining, this local lives in a frame of its own. Were the method merged into
        // the test, the seat could still be reachable from there during the collection, and the
        // test would prove nothing.
        var seat = template.Instantiate<PlayerActionView>();
        seat.SetWeaponSpriteRenderers(8);
        ResourcesCache.I.InGame.CacheSheets(seat.Sheets);
        Sprite?[] worn = [.. Parts.Select(part => SpriteOf(seat, part))];
        seat.Object.Destroy();
        return worn;
    }

    /// <summary>
    /// One part takes its sprite from the character's sheet and the other from the weapon's, so
    /// both sets are covered.
    /// </summary>
    static readonly string[] Parts = ["Front/Root/body/Arm_R", "Left/Root/body/Arm_R/Wp"];

    static Sprite? SpriteOf(Component view, string path) => Part(view, path).Require<SpriteRenderer>().Sprite;

    [Theory]
    [InlineData(Front_Wait, true)]
    [InlineData(Front_Run, false)]
    public void APlayerBlinksOnlyWhileItWaitsFacingUs(CharacterAnimationStatus state, bool blinks)
    {
        var view = Create<PlayerActionView>("Player/ch_001");
        var eyelids = Part(view, "Front/Root/body/Head/Blink");
        view.StartAnimation(state, true);

        // For a state that must not blink the range is 0 to 0, so a single frame with the eyelids
        // active fails.
        Assert.InRange(FramesInWhich(() => eyelids.IsActive, seconds: 7.5f).Count, blinks ? 5 : 0, blinks ? 7 : 0);
    }

    [Fact]
    public void ASecondHitRestartsTheTint()
    {
        var view = Create<PlayerActionView>("Player/ch_001");
        var body = Part(view, "Front/Root/body").Require<SpriteRenderer>();

        view.StartFeedBack(0.2f);
        _game.StepSeconds(0.1f);
        view.StartFeedBack(0.2f);

        // Frames are counted from the second hit on. Had the first hit's 0.2 seconds still ended
        // the tint, only about half as many would be left.
        Assert.InRange(FramesInWhich(() => body.Color != Color.White, seconds: 1).Count, 11, 13);
    }

    [Theory]
    [InlineData("em_001")]
    [InlineData("em_002")]
    public void AnEnemyHurtsOnlyAfterItsWindUpAndNotOnceInterrupted(string enemy)
    {
        var view = Create<EnemyActionView>($"Enemy/{enemy}");
        Assert.Null(view.GetAttackTr());

        view.StartAnimation(Left_Attack, true);
        var window = FramesInWhich(view.IsAttacking, seconds: 2);
        // Frame numbers start at 1, so the first attacking frame must be 30 to 36 and the last 42
        // to 48. The animation loops, yet no later frame within the two seconds may attack. An
        // empty window fails on the index.
        Assert.InRange(window[0], 30, 36);
        Assert.InRange(window[^1], 42, 48);
        Assert.True(view.GetAttackTr()?.Position.X < 0);

        view.StartAnimation(Back_Attack, true);
        _game.Until(view.IsAttacking);
        view.StartAnimation(Back_Run, true);
        // No step runs after the switch to running, so the attack must end at once and not on the
        // next frame.
        Assert.False(view.IsAttacking());
    }

    [Fact]
    public void AnEnemysEffectsComeWhenTheyAreCachedAndFollowItsFacing()
    {
        var view = Create<EnemyActionView>("Enemy/em_001");
        view.StartAnimation(Right_Numb, true);
        // Asked for before the effects are cached, this must do no harm. The same call is repeated
        // once they are there.
        view.SetNumbEffectActive(true);

        ResourcesCache.I.InGame.CacheInGameObjects();
        _game.Step(5);
        view.SetNumbEffectActive(true);

        var sparks = Part(view, "Right/Chest_Pos/EnemyNumb");
        Assert.True(sparks.IsActiveInTree);
        view.StartAnimation(Right_Run, true);
        // The facing is still right, so the sparks must have been switched off themselves, not
        // merely hidden along with their parent.
        Assert.False(sparks.IsActive);
    }

    /// <summary>
    /// A path that does not exist fails here, at the lookup, since Find's result must be a
    /// SceneObject.
    /// </summary>
    static SceneObject Part(Component view, string path) => Assert.IsType<SceneObject>(view.Object.Find(path));

    static T Create<T>(string name)
        where T : class => GL.CreatePrefab<T>($"Prefab/Ingame/{name}", null, GL.GetLoadType($"Prefab/Ingame/{name}"));

    /// <summary>
    /// The game is stepped inside the filter, and the list runs through it once, so each number
    /// stands for exactly one step. The condition is read after that step.
    /// </summary>
    List<int> FramesInWhich(Func<bool> condition, float seconds) =>
        [
            .. Enumerable
                .Range(1, (int)(seconds * Loop.StepsPerSecond))
                .Where(_ =>
                {
                    _game.Step();
                    return condition();
                }),
        ];
}
