namespace Brisca.Config;

/// <summary>What a draw or an offer is paid with.</summary>
public enum CostType
{
    None,
    Coin,
    FreeGem,
    PaidGem,
    AllGem,
    Purchase,
    HuntTicket,
    CharaMemory,
    WeaponMemory,
}
