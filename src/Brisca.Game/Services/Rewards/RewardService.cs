namespace QZ;

/// <summary>The one place where a reward becomes the player's.</summary>
public sealed class RewardService : Singleton<RewardService>
{
    /// <summary>Gives what is kept on the phone. Gems, tickets, packs and rights are not, and give false.</summary>
    public bool ApplyReward(RewardType type, int rewardId, int rewardValue)
    {
        switch (type)
        {
            case RewardType.Coin:
                CoinService.I.AddCoin(rewardValue);
                return true;
            case RewardType.CharaMemory:
                CharaPieceService.I.AddMemory(rewardValue);
                return true;
            case RewardType.WeaponMemory:
                WeaponPieceService.I.AddMemory(rewardValue);
                return true;
            default:
                return type switch
                {
                    RewardType.Item => ItemService.I.AddItem(rewardId, rewardValue),
                    RewardType.Chara => ApplyCharaReward(rewardId, rewardValue, false) != RewardType.None,
                    RewardType.Weapon => ApplyWeaponReward(rewardId, rewardValue, false) != RewardType.None,
                    RewardType.CharaPiece => CharaPieceService.I.AddPiece(rewardId, rewardValue),
                    RewardType.WeaponPiece => WeaponPieceService.I.AddPiece(rewardId, rewardValue),
                    _ => false,
                };
        }
    }

    /// <summary>Returns the form in which the character arrived. A duplicate is worth <paramref name="val"/> pieces.</summary>
    public RewardType ApplyCharaReward(int charaId, int val, bool isHuntTicketCacha)
    {
        if (!CharaService.I.IsUnlockChara(charaId))
            return CharaService.I.UnlockChara(charaId) ? RewardType.Chara : RewardType.None;
        return CharaPieceService.I.CanAddPiece(charaId) ? Give(RewardType.CharaPiece, charaId, val)
            : isHuntTicketCacha ? Give(RewardType.Coin, 0, GetDuplicateCoins(RewardType.Chara, charaId))
            : Give(RewardType.CharaMemory, charaId, val);
    }

    public RewardType ApplyWeaponReward(int weaponId, int val, bool isHuntTicketCacha)
    {
        if (!WeaponService.I.IsUnlockWeapon(weaponId))
            return WeaponService.I.UnlockWeapon(weaponId) ? RewardType.Weapon : RewardType.None;
        return WeaponPieceService.I.CanAddPiece(weaponId) ? Give(RewardType.WeaponPiece, weaponId, val)
            : isHuntTicketCacha ? Give(RewardType.Coin, 0, GetDuplicateCoins(RewardType.Weapon, weaponId))
            : Give(RewardType.WeaponMemory, weaponId, val);
    }

    /// <summary>What a hunt lottery pays for a character or weapon that needs no more pieces.</summary>
    public int GetDuplicateCoins(RewardType type, int id) =>
        ParamService.I.GetInt(
            $"hunt_ticket_gacha_convert_{(type == RewardType.Chara ? "chara" : "weapon")}_coin_{RewardUtil.GetRarity(type, id)}"
        );

    public void ApplyFreeGemReward(
        int rewardValue,
        int routeId,
        string freeGemId,
        Action<bool, int>? onComplete,
        DuplicateFreeGemsHandler? onDuplicateFreeGemsError = null
    ) => ApplyAllFreeGemReward([(rewardValue, routeId, freeGemId)], onComplete, onDuplicateFreeGemsError);

    public void ApplyAllFreeGemReward(
        (int Value, int RouteId, string FreeGemId)[] freeGems,
        Action<bool, int>? onComplete,
        DuplicateFreeGemsHandler? onDuplicateFreeGemsError = null
    ) =>
        GemService.I.AddAllFreeGem(
            freeGems,
            () => onComplete?.Invoke(true, 0),
            code => onComplete?.Invoke(false, code),
            onDuplicateFreeGemsError
        );

    public GachaResultData? ApplySRCharaGachaTicketReward() =>
        DrawTicket("pack_sr_chara_ticket_gacha_id", "pack_sr_chara_ticket_gacha_detail_id");

    public GachaResultData? ApplySRWeaponGachaTicketReward() =>
        DrawTicket("pack_sr_weapon_ticket_gacha_id", "pack_sr_weapon_ticket_gacha_detail_id");

    /// <summary>Draws a ticket's lottery. None for any other reward, and when the draw gives nothing.</summary>
    public GachaResultData? ApplyGachaTicketReward(RewardType type) =>
        type switch
        {
            RewardType.SRCharaGachaTicket => ApplySRCharaGachaTicketReward(),
            RewardType.SRWeaponGachaTicket => ApplySRWeaponGachaTicketReward(),
            _ => null,
        };

    RewardType Give(RewardType type, int id, int value) => ApplyReward(type, id, value) ? type : RewardType.None;

    static GachaResultData? DrawTicket(string gachaKeyword, string detailKeyword) =>
        GachaService
            .I.PlayGachaByTicket(ParamService.I.GetInt(gachaKeyword), ParamService.I.GetInt(detailKeyword))
            .FirstOrDefault();
}
