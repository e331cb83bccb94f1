/*
 * Stores owned items in player_item, with the count and the equipped flag kept per row.
 */
namespace QZ.Database;

/// <summary>An owned item.</summary>
public sealed class PlayerItemDTO : PlayerBaseDTO
{
    public int Id;
    public int ItemId;
    public int Count;
    public bool IsEquip;
}

public sealed class PlayerItemDAO() : PlayerBaseDAO<PlayerItemDTO>("player_item");
