namespace Brisca.Define;

/// <summary>The properties a member shows the room; the names are the keys.</summary>
public enum RoomPlayerKey
{
    PlayerLevel,
    SeasonRank,
    CharaId,
    CharaRarity,
    WeaponId,
    WeaponRarity,
    Status,
    Score,
    NPCBehaviorPattern,
}
