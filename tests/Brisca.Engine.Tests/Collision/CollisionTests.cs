/*
 * Casts, pushes and overlaps a capsule against a small floor plan, and compares the results with
 * distances worked out by hand. The constructor builds the walls anew for each case: a floor whose
 * top is at y = 1, a left wall whose face is at x = 1, and a pillar over x 5 to 6 and y 2 to 3.
 * Contacts are checked through the events that a step raises, not by asking directly.
 */
namespace Brisca.Engine.Tests;

public class CollisionTests : EngineTest
{
    /// <summary>
    /// Half of this is 0.3 across and 0.4 up, so a body standing on the floor has its centre at y =
    /// 1.4.
    /// </summary>
    static readonly Vector2 Body = new(0.6f, 0.8f);
    static readonly LayerMask Terrain = LayerMask.Of("Terrain");

    public CollisionTests() => Floorplan.Build("#.......", "#.......", "#....#..", "#.......", "########");

    /// <summary>
    /// Into the pillar, the body's right side starts at 3.3 and meets x = 5 after 1.7. At y = 3.45
    /// its foot is at 3.05, just clear of the pillar's top.
    /// </summary>
    [Theory]
    [InlineData(3, 2.4f, 0, -1, 1f, 0, 1)] // down onto the floor wall
    [InlineData(3, 2.5f, 1, 0, 1.7f, -1, 0)] // into the pillar
    [InlineData(3, 1.4f, 1, -1, 0f, 0, 1)] // touching, and leaning in
    [InlineData(2.8f, 1.39f, 1, 0, null, 0, 0)] // along the wall, slightly sunk, across its seams
    [InlineData(3, 1.4f, 0, 1, null, 0, 0)] // away from it
    [InlineData(3, 3.45f, 1, 0, null, 0, 0)] // past the pillar
    public void ACastStopsAtWallsButNotAlongThem(
        float x,
        float y,
        float dx,
        float dy,
        float? distance,
        float nx,
        float ny
    )
    {
        var hit = Collision.CastCapsule(new(x, y), Body, new(dx, dy), 4, Terrain);

        // No hit is written as a distance of -1 with a zero normal, so both kinds of case share
        // the assertions.
        Assert.Equal(distance ?? -1, hit?.Distance ?? -1, 1e-3f);
        Assert.Equal(new(nx, ny), hit?.Normal ?? default);
    }

    [Fact]
    public void ACastGlancesOffACorner()
    {
        var hit = Collision.CastCapsule(new(3, 3.25f), Body, Vector2.UnitX, 4, Terrain)!.Value;

        // The centre of the capsule's lower round end is at y = 3.15, 0.15 above the corner at (5,
        // 3). Over the radius of 0.3 that gives a normal with Y = 0.5, and the end stops 0.3 ·
        // √0.75 short of the corner.
        Assert.Equal(0.5f, hit.Normal.Y, 1e-3f);
        Assert.Equal(2 - 0.3f * MathF.Sqrt(0.75f), hit.Distance, 1e-3f);
    }

    [Fact]
    public void ACastHitsTriggersOfItsLayersOnly()
    {
        // The pillar stands between the body and the trap, but the mask leaves out Terrain, so the
        // cast passes through it.
        var trap = Stage
            .Add(new() { Layer = "Trap", LocalPosition = new(7, 2.5f) })
            .Add(new BoxCollider { IsTrigger = true });

        Assert.Equal(
            trap.Object,
            Collision.CastCapsule(new(3, 2.5f), Body, Vector2.UnitX, 4, LayerMask.Of("Trap"))?.Object
        );
    }

    /// <summary>
    /// The first case is sunk into both wall and floor and leaves both; the second leaves the
    /// pillar by its nearest side, x = 5 - 0.3; the third is free and stays put.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 1.1f, 1.3f, 1.4f)]
    [InlineData(5.2f, 2.5f, 4.7f, 2.5f)]
    [InlineData(3, 3, 3, 3)]
    public void WhoeverEndsInsideAWallIsPushedOut(float x, float y, float outX, float outY) =>
        Assert.Equal(0, Vector2.Distance(new(outX, outY), Collision.PushOut(new(x, y), Body, Terrain)), 1e-3f);

    [Fact]
    public void ContactsFollowMovesAndSwitches()
    {
        List<string> trace = [];
        var walker = Stage.Add(new() { LocalPosition = new(3, 4) }).Add(new CapsuleCollider { Size = Body });
        var area = Stage
            .Add(new("Area") { LocalPosition = new(3, 4), IsActive = false })
            .Add(new BoxCollider { IsTrigger = true });
        walker.Entered.Subscribe(other => trace.Add($"{Loop.Frame} in {other.Object}"));
        walker.Exited.Subscribe(other => trace.Add($"{Loop.Frame} out {other.Object}"));

        // One change is made per step. At 3.7 the two still overlap, so frame 2 adds nothing to
        // the trace; switching the collider off counts as leaving.
        Action[] changes =
        [
            () => area.Object.SetActive(true),
            () => walker.Object.LocalPosition = new(3.7f, 4),
            () => walker.Object.LocalPosition = new(4, 4),
            () => walker.Object.LocalPosition = new(3, 4),
            () => area.Enabled = false,
        ];
        foreach (var change in changes)
        {
            change();
            Run();
        }

        Assert.Equal(["1 in Area", "3 out Area", "4 in Area", "5 out Area"], trace);
    }
}
