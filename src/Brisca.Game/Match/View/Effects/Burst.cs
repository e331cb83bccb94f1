namespace Brisca.InGame.View;

/// <summary>Pictures that fly out from a point, changing size and fading. Sizes and distances are in tiles.</summary>
public sealed record Spray(string Sprite, Color Color, float StartSize, float EndSize)
{
    public int Count { get; init; } = 1;

    /// <summary>How far from the point the farthest ends up.</summary>
    public float Distance { get; init; }

    /// <summary>How far each climbs as well.</summary>
    public float Rise { get; init; }

    /// <summary>The share of the burst's time by which the last may start late.</summary>
    public float Stagger { get; init; }

    /// <summary>Degrees that each turns.</summary>
    public float Spin { get; init; }
    public Blend Blend { get; init; }
}

/// <summary>A short effect made of sprays. It is a function of its age alone, so it keeps no particles.</summary>
public sealed class Burst : Drawable
{
    // Successive multiples of it spread evenly round a circle, however many there are.
    const float GoldenRatio = 0.618034f;

    readonly (Spray Spray, Sprite? Sprite)[] _sprays;
    readonly float _seconds;
    float _age = float.PositiveInfinity;
    float _phase;

    public Burst(float seconds, params Spray[] sprays)
    {
        (_seconds, SortingLayer, SortingOrder) = (seconds, SortingLayer.Effect, 2);
        _sprays = Array.ConvertAll(sprays, spray => (spray, MatchArt.Effect(spray.Sprite)));
    }

    /// <summary>Plays unasked and without end.</summary>
    public bool Loops { get; init; }
    public bool PlaysAtOnce { get; init; }
    public bool IsPlaying => Loops || _age < _seconds;

    /// <summary>Starts over. A routine can wait on what this gives.</summary>
    public Wait Play()
    {
        (_age, _phase) = (0, Loop.Frame * GoldenRatio % 1);
        return Wait.Seconds(_seconds);
    }

    /// <summary>Jumps to that share of its time.</summary>
    public void Seek(float share) => _age = share * _seconds;

    protected override void OnCreate()
    {
        if (Loops || PlaysAtOnce)
            Play();
    }

    protected override void OnUpdate() => _age += Loop.DeltaTime;

    protected override void Draw(DrawList list)
    {
        if (!IsPlaying)
            return;
        var (transform, tint) = (list.Transform, list.Tint);
        foreach (var (spray, sprite) in _sprays)
        {
            list.Blend = spray.Blend;
            for (var i = 0; sprite is not null && i < spray.Count; i++)
            {
                var order = (float)i / spray.Count;
                var life = Loops
                    ? (_age / _seconds + order) % 1
                    : (_age / _seconds - order * spray.Stagger) / (1 - spray.Stagger);
                if (life is < 0 or >= 1)
                    continue;
                var eased = 1 - (1 - life) * (1 - life) * (1 - life);
                var degrees = (_phase + i * GoldenRatio) * 360;
                var reach = spray.Distance * (0.55f + 0.45f * (i * 0.37f % 1));
                var at =
                    new Vector2(reach * eased, 0).Rotated(degrees) * new Vector2(1, 0.8f)
                    + new Vector2(0, spray.Rise * life);
                list.Transform =
                    Matrix3x2.CreateRotation(float.DegreesToRadians(spray.Spin * (life + i)))
                    * Matrix3x2.CreateTranslation(at)
                    * transform;
                list.Tint = tint * spray.Color.WithAlpha(spray.Color.A * MathF.Min(1, 2 * (1 - life)));
                list.Sprite(sprite, Box.Around(default, new(float.Lerp(spray.StartSize, spray.EndSize, eased))));
            }
        }
    }
}
