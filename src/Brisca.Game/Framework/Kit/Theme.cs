namespace Brisca;

/// <summary>The colours and measures that every screen shares. Measures are in units, on a grid of 8.</summary>
public static class Theme
{
    public const float Gap = 16;
    public const float Margin = 24;
    public const float Outline = 3;
    public const float ButtonHeight = 80;
    public const float DialogWidth = 576;

    public const float SmallText = 20;
    public const float BodyText = 24;
    public const float ButtonText = 28;
    public const float TitleText = 32;

    public static Color Night => Color.Hex(0x1B1838);
    public static Color Panel => Color.Hex(0x2E2A5C);
    public static Color Paper => Color.Hex(0xFFF4DC);
    public static Color Ink => Color.Hex(0x2A1F3D);

    /// <summary>Outlines and shadows, darker than any surface.</summary>
    public static Color Shadow => Color.Hex(0x140F28);

    /// <summary>Text of second rank.</summary>
    public static Color Mist => Color.Hex(0xB9B2E6);

    /// <summary>The one main action of a screen.</summary>
    public static Color Gold => Color.Hex(0xFFC247);
    public static Color Mint => Color.Hex(0x5FE0B7);
    public static Color Coral => Color.Hex(0xFF6B6B);

    /// <summary>Gems and rarity.</summary>
    public static Color Violet => Color.Hex(0xA98BFF);
}

/// <summary>The order of the canvases, from back to front. Each takes input away from those behind.</summary>
public static class CanvasOrder
{
    public const int Scene = 0;
    public const int Header = 100;
    public const int Banners = 180;
    public const int Download = 190;
    public const int Curtain = 200;
    public const int Popups = 300;
    public const int Loading = 400;

    /// <summary>What a phone would show over the game: the store and full-screen ads.</summary>
    public const int Phone = 450;
    public const int Errors = 500;
    public const int DebugMenu = 600;
}

/// <summary>The nine points of a rectangle that things are pinned or aligned to.</summary>
public static class Anchor
{
    public static Vector2 TopLeft => new(0, 1);
    public static Vector2 Top => new(0.5f, 1);
    public static Vector2 TopRight => new(1, 1);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Center => new(0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 BottomLeft => new(0, 0);
    public static Vector2 Bottom => new(0.5f, 0);
    public static Vector2 BottomRight => new(1, 0);
}
