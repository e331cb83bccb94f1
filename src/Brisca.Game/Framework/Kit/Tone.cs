namespace Brisca;

/// <summary>The colours of a plate: its lit top, its face, the shade of its lip, and the outline of its lettering.</summary>
public readonly record struct Tone(Color Light, Color Face, Color Shade, Color Lettering)
{
    public static Tone Gold => Of(0xFFDE73, 0xFFB534, 0xCF7A1E, 0x6B3410);
    public static Tone Dusk => Of(0x8480E8, 0x625BCB, 0x423B96, 0x2A1F5A);
    public static Tone Mint => Of(0x7DF0C9, 0x3FCBA2, 0x238F7B, 0x11504C);
    public static Tone Coral => Of(0xFF9088, 0xF55C66, 0xB53652, 0x651A36);
    public static Tone Violet => Of(0xC6AEFF, 0x9F7CFA, 0x6A4BC7, 0x39227C);
    public static Tone Paper => Of(0xFFFBF0, 0xFFF0D2, 0xDDBF96, 0x2A1F3D);
    public static Tone Panel => Of(0x39346F, 0x2E2A5C, 0x232048, 0x140F28);
    public static Tone Card => Of(0x4B4590, 0x403A80, 0x2F2A63, 0x140F28);
    public static Tone Night => Of(0x211D45, 0x1B1838, 0x110E26, 0x140F28);
    public static Tone Disabled => Of(0x77738F, 0x66627F, 0x494562, 0x353148);

    static Tone Of(uint light, uint face, uint shade, uint lettering) =>
        new(Color.Hex(light), Color.Hex(face), Color.Hex(shade), Color.Hex(lettering));
}
