/*
 * Builds the match's effects as Burst objects, each from a length in seconds and a list of sprays.
 * Every call makes a new Burst, because a Burst holds its own age and phase and cannot be shared
 * between places. Sprays are drawn in the order listed, so a later one lies over an earlier one.
 * One-shot bursts wait for Play, looping ones start by themselves, and the templates at the end
 * wrap a burst that plays as soon as it is created.
 */
namespace Brisca.InGame.View;

/// <summary>The match's effects.</summary>
public static class Bursts
{
    const string Folder = "BuiltIn/Prefab/Ingame/Effect/";

    static Color Fire => Color.Hex(0xFF8A3D);
    static Color Sky => Color.Hex(0x8FD8FF);

    public static Burst Muzzle() => new(0.12f, Light(Theme.Gold, 0.8f, 1.3f), new("star", Theme.Paper, 0.7f, 0.3f));

    public static Burst Impact() =>
        new(
            0.3f,
            new("puff", Theme.Paper.WithAlpha(0.7f), 0.2f, 0.5f)
            {
                Count = 4,
                Distance = 0.45f,
                Spin = 60,
            },
            new("star", Theme.Gold, 0.4f, 0.1f) { Count = 4, Distance = 0.8f }
        );

    /// <summary>
    /// Grows with the radius, apart from the star size and the smoke's rise. For a radius of 2.2 it
    /// lasts 0.614 seconds, its ring ends 4.4 tiles wide, which is the width of the area that
    /// ThrowEffectView makes from the same radius, and its farthest stars may fly up to 2.86 tiles.
    /// </summary>
    public static Burst Explosion(float radius) =>
        new(
            0.35f + 0.12f * radius,
            Light(Fire, 2 * radius, 3.5f * radius),
            new("puff", Color.Hex(0x5A4A6E), 0.4f * radius, 0.9f * radius)
            {
                Count = 8,
                Distance = 0.85f * radius,
                Rise = 0.3f,
                Spin = 50,
            },
            new("puff", Fire, 0.9f * radius, 0.4f * radius)
            {
                Count = 6,
                Distance = 0.55f * radius,
                Spin = 70,
            },
            new("puff", Theme.Gold, 0.9f * radius, 0)
            {
                Count = 3,
                Distance = 0.2f * radius,
                Spin = 70,
            },
            new("ring", Theme.Paper, 0.5f * radius, 2 * radius),
            new("star", Theme.Gold, 0.5f, 0.2f)
            {
                Count = 8,
                Distance = 1.3f * radius,
                Spin = 180,
            }
        );

    /// <summary>
    /// Lasts 0.7 seconds whatever the radius. With 3.5 the ring grows from 1 to 7 tiles wide, the
    /// full width of the light's area.
    /// </summary>
    public static Burst Flash(float radius) =>
        new(
            0.7f,
            Light(Theme.Paper, 3 * radius, 4 * radius),
            new("star", Theme.Paper, 2 * radius, 0.3f * radius) { Spin = 45 },
            new("ring", Theme.Gold, 1, 2 * radius),
            new("star", Theme.Gold, 0.7f, 0.2f)
            {
                Count = 12,
                Distance = radius,
                Spin = 120,
            }
        );

    public static Burst Sparkles(Color color) =>
        new(
            0.8f,
            Light(color, 2, 4),
            new("ring", color, 0.5f, 3),
            new("star", color, 0.6f, 0.2f)
            {
                Count = 10,
                Distance = 1.6f,
                Rise = 0.8f,
                Spin = 120,
            }
        );

    /// <summary>
    /// A steady stream: in a loop the ten stars are spaced evenly over 1.8 seconds, so one starts
    /// afresh every 0.18 seconds.
    /// </summary>
    public static Burst Motes(Color color) =>
        new(
            1.8f,
            new Spray("star", color, 0.2f, 0.5f)
            {
                Count = 10,
                Distance = 1.1f,
                Rise = 2.4f,
                Spin = 90,
            }
        )
        {
            // A looping burst starts in OnCreate and counts as playing for good, so nobody has to
            // call Play.
            Loops = true,
        };

    public static Burst Discharge() =>
        new(
            0.4f,
            Light(Sky, 2, 3),
            new("bolt", Theme.Gold, 0.5f, 0.8f)
            {
                Count = 5,
                Distance = 1,
                Rise = 0.6f,
                Spin = 70,
            }
        )
        {
            Loops = true,
        };

    /// <summary>
    /// Adds its colour to what is behind it instead of covering it. Count stays 1 and Distance 0,
    /// so the glow sits still at the centre.
    /// </summary>
    static Spray Light(Color color, float startSize, float endSize) =>
        new("glow", color, startSize, endSize) { Blend = Blend.Add };

    [Template(Folder + "HpUpEffect")]
    static SceneObject Heal() => Aura("cross", Theme.Mint);

    [Template(Folder + "SpeedUpEffect")]
    static SceneObject SpeedUp() => Aura("chevron", Sky);

    [Template(Folder + "AttackUpEffect")]
    static SceneObject AttackUp() => Aura("chevron", Theme.Coral);

    /// <summary>
    /// The seven small sprites start one after another. Sprite i waits i / 7 * 0.4 of the 1.1
    /// seconds and then lives for 0.6 of them, so the last starts at about 0.38 seconds and is gone
    /// at about 1.04, before the burst ends.
    /// </summary>
    static SceneObject Aura(string sprite, Color color) =>
        new SceneObject()
            .With(
                new Burst(
                    1.1f,
                    Light(color.WithAlpha(0.7f), 2, 3),
                    new("ring", color, 0.6f, 2.4f),
                    new(sprite, color, 0.3f, 0.55f)
                    {
                        Count = 7,
                        Distance = 0.8f,
                        Rise = 1.5f,
                        Stagger = 0.4f,
                    }
                )
                {
                    PlaysAtOnce = true,
                }
            )
            .Raised(0.4f);
}
