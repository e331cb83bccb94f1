namespace Brisca.Gacha;

/// <summary>The light in which a rarity is shown. Its name is part of the names of its clips and pictures.</summary>
public sealed record RarityLook(int Stars, string Name, Color Light, Color Sky, IReadOnlyList<Color> Sparks)
{
    public static readonly RarityLook Normal = new(
        1,
        "Normal",
        Tone.Mint.Light,
        Color.Hex(0x3570B8),
        [Tone.Mint.Light, Color.White]
    );

    public static readonly RarityLook Rare = new(
        2,
        "Rare",
        Tone.Gold.Light,
        Color.Hex(0xE8802E),
        [Theme.Gold, Tone.Gold.Light, Color.White]
    );

    public static readonly RarityLook SR = new(
        3,
        "SR",
        Color.Hex(0xFFD1F0),
        Color.Hex(0xA04DFF),
        [Color.Hex(0xFF8FB1), Theme.Gold, Tone.Mint.Light, Color.Hex(0x7CC8FF), Color.White]
    );

    public static readonly IReadOnlyList<RarityLook> All = [Normal, Rare, SR];
}
