using static Brisca.Config.RewardType;
using Paths = Brisca.GlobalConst.ResourceData.Sprite;

namespace Brisca.Config;

/// <summary>What a reward is called, what it looks like, and how many of it the player has.</summary>
public static class RewardUtil
{
    static WordService Words => WordService.I;

    public static string GetName(RewardType rewardType, int rewardId) =>
        rewardType switch
        {
            Coin => Words.GetWord("coin_name"),
            FreeGem => Words.GetWord("free_gem_name"),
            PaidGem => Words.GetWord("paid_gem_name"),
            CharaMemory => Words.GetWord("chara_memory_name"),
            WeaponMemory => Words.GetWord("weapon_memory_name"),
            NoAd => Words.GetWord("no_ad_name"),
            PremiumPass => Words.GetWord("premium_pass_name"),
            Item => ItemService.I.GetItem(rewardId)?.Name,
            Chara => CharaService.I.GetChara(rewardId)?.Name,
            Weapon => WeaponService.I.GetWeapon(rewardId)?.Name,
            Pack => ShopService.I.GetPack(rewardId)?.Name,
            CharaPiece => CharaPieceService.I.GetCharaPiece(rewardId)?.Name,
            WeaponPiece => WeaponPieceService.I.GetWeaponPiece(rewardId)?.Name,
            _ => null,
        } ?? "";

    /// <summary>The name, or for a ticket, which has none, what it is good for.</summary>
    public static string GetCaption(RewardType rewardType, int rewardId) =>
        rewardType switch
        {
            SRCharaGachaTicket => Words.GetWord("chara_ticket_caption"),
            SRWeaponGachaTicket => Words.GetWord("weapon_ticket_caption"),
            _ => GetName(rewardType, rewardId),
        };

    public static string GetDesc(RewardType rewardType, int rewardId) =>
        rewardType switch
        {
            Coin => Words.GetWord("coin_desc"),
            FreeGem => Words.GetWord("free_gem_desc"),
            Item => ItemService.I.GetItem(rewardId)?.Desc,
            CharaPiece or WeaponPiece => Words.Format("piece_desc", GetName(rewardType, rewardId)),
            CharaMemory => Words.Format("memory_desc", GetName(CharaPiece, rewardId)),
            WeaponMemory => Words.Format("memory_desc", GetName(WeaponPiece, rewardId)),
            _ => null,
        } ?? "";

    public static string GetShopDesc(RewardType rewardType, int rewardId) =>
        rewardType switch
        {
            PaidGem => Words.GetWord("shop_paid_gem_desc"),
            Item => ItemService.I.GetItem(rewardId)?.ShopDesc,
            CharaPiece or WeaponPiece => Words.Format("shop_memory_desc", GetName(rewardType, rewardId)),
            Pack => ShopService.I.GetPack(rewardId)?.Desc,
            NoAd => Words.GetWord("shop_no_ad_desc"),
            PremiumPass => Words.GetWord("shop_premium_pass_desc"),
            _ => null,
        } ?? "";

    /// <summary>Characters and weapons have one size; packs and rights have no icon.</summary>
    public static Sprite? LoadSprite(RewardType rewardType, int rewardId, bool isLarge = false)
    {
        var suffix = isLarge ? "_256" : "";
        switch (rewardType)
        {
            case Weapon:
                var sheet = string.Format(Paths.Weapon, rewardId);
                return GL.LoadSprite("Side", sheet, GL.GetLoadType(sheet));
            case Chara:
                var thumb = string.Format(Paths.CharaThumb, rewardId);
                return GL.LoadSprite(thumb, GL.GetLoadType(thumb));
            case Item:
                var item = string.Format(Paths.Item, rewardId);
                return GL.LoadSprite(item + suffix, GL.GetLoadType(item));
            default:
                return FixedIcon(rewardType) is { } icon ? GL.LoadSprite(icon + suffix, LoadType.BuiltIn) : null;
        }
    }

    /// <summary>Only what the shop shows beside an offer; any other reward, coins too, reads 0.</summary>
    public static int GetOwnCount(RewardType rewardType, int rewardId) =>
        rewardType switch
        {
            FreeGem => GemService.I.FreeGem.CurrentValue,
            PaidGem => GemService.I.PaidGem.CurrentValue,
            Item => ItemService.I.GetOwnItemCount(rewardId),
            CharaPiece => CharaPieceService.I.GetPieceCount(rewardId),
            WeaponPiece => WeaponPieceService.I.GetPieceCount(rewardId),
            _ => 0,
        };

    public static bool IsGachaTicketLine(RewardType type) => type is SRCharaGachaTicket or SRWeaponGachaTicket;

    /// <summary>Whether the reward is shown with an amount.</summary>
    public static bool IsCountRewardLine(RewardType type) => type == Item || FixedIcon(type) is not null;

    public static int GetRarity(RewardType type, int rewardId) =>
        type switch
        {
            Chara => CharaService.I.GetFirstLevel(rewardId),
            Weapon => WeaponService.I.GetFirstLevel(rewardId),
            _ => 0,
        };

    static string? FixedIcon(RewardType type) =>
        type switch
        {
            Coin => Paths.Coin,
            FreeGem or PaidGem => Paths.Gem,
            CharaPiece => Paths.CharaPiece,
            WeaponPiece => Paths.WeaponPiece,
            CharaMemory => Paths.CharaMemory,
            WeaponMemory => Paths.WeaponMemory,
            SRCharaGachaTicket => Paths.SRCharaGachaTicket,
            SRWeaponGachaTicket => Paths.SRWeaponGachaTicket,
            _ => null,
        };
}
