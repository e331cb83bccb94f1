namespace Brisca.Config;

/// <summary>The shop's tabs. As a filter, None means all of them.</summary>
public enum ShopGroup
{
    None,
    Gem,
    Other,
    Pack,
    Memory,
}
