/*
 * Walks an agent over a small walled map and checks where it stops and what it steers for. The
 * constructor builds the walls, then the surface, then the agent; the surface takes in the
 * colliders present when Build runs, so that order matters. Walk advances the loop and checks on
 * every frame that the agent is outside the walls and within its speed.
 */
namespace Brisca.Engine.Tests;

public class NavAgentTests : EngineTest
{
    readonly TileCollider _walls;
    readonly NavSurface _surface = new() { Bounds = new(0, 0, 11, 6) };
    readonly NavAgent _agent = new() { Speed = 4, Acceleration = 100 };

    public NavAgentTests()
    {
        // The first string is the highest row, so the inner wall fills x 4 to 5 from y 1 to 4 and
        // leaves a gap one tile high above it. Column 9 is closed on all sides.
        _walls = Floorplan.Build(
            "###########",
            "#.......#.#",
            "#...#...#.#",
            "#...#...#.#",
            "#...#...#.#",
            "###########"
        );
        Stage.Add(new()).Add(_surface).Build();
        Stage.Add(new() { LocalPosition = new(1.5f, 1.5f) }).Add(_agent);
    }

    [Theory]
    [InlineData(6.6f, 1.4f, 6.6f, 1.4f)] // round the wall
    [InlineData(4.9f, 1.3f, 5.25f, 1.25f)] // inside the wall
    [InlineData(9.5f, 1.3f, 7.75f, 1.25f)] // in the sealed room
    public void ItWalksToTheNearestReachablePointWithoutCrossingAWall(float x, float y, float endX, float endY)
    {
        // At 60 steps a second, 150 frames allow up to 10 units at speed 4, enough for the way
        // round. Unreachable goals end 0.25 clear of a wall: x 5.25 beside the one ending at 5,
        // and 7.75 before the one starting at 8.
        Walk(new(x, y), frames: 150);

        Assert.Equal(new(endX, endY), _agent.Object.Position);
        Assert.Equal(_agent.Object.Position, _agent.SteeringTarget);
    }

    [Fact]
    public void ItGoesStraightAcrossOpenFloorEvenAfterBeingMoved()
    {
        Walk(new(7.5f, 4.5f), frames: 10);
        // The agent now stands beyond the wall with a clear line to its goal, so a single step
        // must drop the corner it was steering for.
        _agent.Object.Position = new(5.5f, 1.5f);
        Run();

        Assert.Equal(new(7.5f, 4.5f), _agent.SteeringTarget);
    }

    [Fact]
    public void ARebuildTakesInWhatWasPlacedSince()
    {
        Walk(new(6.5f, 1.5f), frames: 5);
        // The box plugs the gap above the inner wall. After the rebuild the right side is out of
        // reach, and the agent stops at 3.75, a quarter short of the wall at 4.
        Stage.Add(new() { LocalPosition = new(4.5f, 4.5f) }).Add<BoxCollider>();
        _surface.Build();

        Walk(new(6.5f, 1.5f), frames: 150);

        Assert.Equal(3.75f, _agent.Object.Position.X);
    }

    void Walk(Vector2 destination, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Setting the same destination again on every frame must not hold the agent up.
            _agent.Destination = destination;
            Run();
            Assert.False(_walls.IsSolid(GridPoint.At(_agent.Object.Position)));
            Assert.InRange(_agent.Velocity.Length(), 0, 4.01f);
        }
    }
}
