/*
 * Draws a set of small lights whose place and strength come from a flight function of index and
 * age, with no state kept per light. Burst and Rising each supply such a function and wrap the
 * graphic in a named, centred piece. OnEnable sets the shared age to 0, OnUpdate advances it and
 * Draw evaluates the flight for each light, so switching the piece off and on replays it.
 */
namespace Brisca.Gacha;

/// <summary>Many small lights, whose places follow from the time since they were switched on.</summary>
sealed class Sparks : Graphic
{
    const float BurstSeconds = 1.5f;
    const float RiseSeconds = 4;
    const float Gravity = 160;

    readonly Sprite? _sprite = Effects.Sprite("Spark");
    readonly int _count;
    readonly Func<int, float, (Vector2 Place, float Strength)> _flight;
    float _age;

    Sparks(int count, Func<int, float, (Vector2, float)> flight) => (_count, _flight) = (count, flight);

    /// <summary>
    /// Must not be empty, since Draw takes the index modulo its count.
    /// </summary>
    public IReadOnlyList<Color> Colors { get; set; } = RarityLook.Rare.Sparks;

    /// <summary>Flies apart once.</summary>
    public static SceneObject Burst(int count, float reach) =>
        Piece(
            nameof(Burst),
            new(
                count,
                (index, age) =>
                {
                    var share = MathF.Min(age / BurstSeconds, 1);
                    // Each light travels 0.3 to 1 of the reach. For index 0, Scatter gives 0.414,
                    // so with a reach of 640 it ends about 378 out, before the fall is taken off.
                    var distance = reach * (0.3f + 0.7f * Scatter(index, 2)) * Ease.OutCubic.At(share);
                    var place = new Vector2(distance, 0).Rotated(360 * Scatter(index, 3));
                    // The strength runs from 1.5 to 0 at 1.5 s and stays there, so a finished
                    // burst has no size without being switched off.
                    return (place - Vector2.UnitY * Gravity * share * share, 1.5f * (1 - share * share));
                }
            )
        );

    /// <summary>Drifts up through an area for ever.</summary>
    public static SceneObject Rising(int count, Vector2 area) =>
        Piece(
            nameof(Rising),
            new(
                count,
                (index, age) =>
                {
                    // Speeds of 0.6 to 1.6 make a climb last between 6.7 and 2.5 s, and the second
                    // Scatter spreads the lights over the height from the first frame.
                    var share = (age / RiseSeconds * (0.6f + Scatter(index, 7)) + Scatter(index, 2)) % 1;
                    var place = area * new Vector2(Scatter(index, 3) - 0.5f, share - 0.5f);
                    // The sine is 0 at both ends, which hides the jump from top to bottom when
                    // share wraps.
                    return (place, 0.8f * MathF.Sin(share * MathF.PI));
                }
            )
        );

    protected override void OnEnable() => _age = 0;

    protected override void OnUpdate() => _age += Loop.DeltaTime;

    protected override void Draw(DrawList list)
    {
        // Kept so that each colour multiplies the incoming tint and not the colour of the light
        // before.
        var tint = list.Tint;
        for (var i = 0; _sprite is not null && i < _count; i++)
        {
            var (place, strength) = _flight(i, _age);
            var twinkle = 0.85f + 0.15f * MathF.Sin(_age * 12 + i);
            list.Tint = tint * Colors[i % Colors.Count];
            list.Sprite(_sprite, Box.Around(place, new((16 + 36 * Scatter(i, 5)) * strength * twinkle)));
        }
    }

    static SceneObject Piece(string name, Sparks sparks) => Kit.Pile().With(sparks).At(Anchor.Center).Named(name);

    /// <summary>From 0 to 1, evenly spread, and without touching the dice that decide the draws.</summary>
    static float Scatter(int index, int prime) => (index + 1) * MathF.Sqrt(prime) % 1;
}
