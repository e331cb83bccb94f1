using Brisca.Platform;
using QZ.Database;

namespace QZ;

public sealed partial class ShopService
{
    public void AddPackBuyCount(int packId)
    {
        var table = GM.M.Player.PlayerShopPack;
        if (GetPlayerShopPack(packId) is not { } row)
            table.Add(row = new() { Id = table.CreateIndex(), PackId = packId });
        row.BuyCount++;
        table.SaveAll();
    }

    /// <summary><paramref name="onSuccess"/> gets the draw of the pack's ticket, if it held one.</summary>
    public void BuyPack(ShopDTO dto, Action<GachaResultData?>? onSuccess, Action<int>? onFail)
    {
        if (
            !Sells(dto, RewardType.Pack, CostType.Purchase)
            || GetPack(dto.ItemId) is not { } pack
            || GetPackDetails(pack.PackId) is not [_, ..] details
            || GetPackBuyCount(pack.PackId) >= pack.BuyLimit
        )
            onFail?.Invoke(0);
        else
            PurchaseService.I.PurchasePackGem(dto.IapId, pack.PackId, Unpack, onFail);

        void Unpack(string transaction, Action settle)
        {
            Loading.I.Show();
            ApplyPackReward(
                pack,
                details,
                transaction,
                isRestore: false,
                (isApplied, draw) =>
                {
                    Loading.I.Hide();
                    if (isApplied)
                        onSuccess?.Invoke(draw);
                    else
                        onFail?.Invoke(0);
                },
                settle
            );
        }
    }

    /// <summary>Gives a pack that was paid for before an interruption.</summary>
    /// <param name="settle">Saved with the contents, as in <see cref="ApplyPackReward"/>.</param>
    public void RestorePack(int packId, string transaction, Action<bool>? onComplete, Action? settle = null)
    {
        if (GetPack(packId) is { } pack && GetPackDetails(packId) is [_, ..] details)
            ApplyPackReward(pack, details, transaction, true, (isApplied, _) => onComplete?.Invoke(isApplied), settle);
        else
            onComplete?.Invoke(false);
    }

    /// <summary>Paid gems are not given here: the store has credited them.</summary>
    /// <param name="transaction">The store's, which fixes the ids of the free gems so that they are granted once.</param>
    /// <param name="settle">
    /// Runs in the one save of all the contents but the wallet's free gems, so that the purchase is recorded as
    /// given exactly when they are.
    /// </param>
    public void ApplyPackReward(
        ShopPackDTO pack,
        IEnumerable<ShopPackDetailDTO> details,
        string transaction,
        bool isRestore,
        Action<bool, GachaResultData?>? onComplete,
        Action? settle = null
    )
    {
        Apply().Forget();

        // Callers wait behind the overlay, so even a defect must end in an answer.
        async Task Apply()
        {
            GachaResultData? draw = null;
            try
            {
                // The gems go first, so that all the rest and the settling of the purchase are one save.
                // Quitting while the wallet is being asked then gives none of it twice.
                foreach (var gems in details.Where(detail => detail.ItemType == nameof(RewardType.FreeGem)))
                    await GrantGems(pack, gems, FreeGemIdOf(transaction, gems));
                SQLiteHelper.I.Together(() =>
                {
                    draw = GiveContents(pack, details, isRestore);
                    settle?.Invoke();
                });
            }
            catch (Exception e)
            {
                Log.Error(e);
                onComplete?.Invoke(false, null);
                return;
            }
            onComplete?.Invoke(true, draw);
        }
    }

    GachaResultData? GiveContents(ShopPackDTO pack, IEnumerable<ShopPackDetailDTO> details, bool isRestore)
    {
        GachaResultData? draw = null;
        foreach (var detail in details)
        {
            var type = Convert.Str2RewardType(detail.ItemType);
            if (!RewardUtil.IsGachaTicketLine(type))
                RewardService.I.ApplyReward(type, detail.ItemId, detail.ItemVal);
            else if (!isRestore && RewardService.I.ApplyGachaTicketReward(type) is { } drawn)
                draw = drawn;
            else
                PutIntoBox(WordService.I.GetWord("present_box_auto_restore_gacha_ticket_desc"), detail);
        }
        AddPackBuyCount(pack.PackId);
        return draw;
    }

    /// <summary>The same for every try at one transaction's gems, and for the present that stands in for them.</summary>
    public static string FreeGemIdOf(string transaction, ShopPackDetailDTO gems) =>
        $"pack_{transaction}_{gems.ShopPackDetailId}";

    // A refusal that names this very id means that an earlier try was granted and its answer lost.
    static async Task GrantGems(ShopPackDTO pack, ShopPackDetailDTO gems, string freeGemId)
    {
        bool? isGranted = null;
        var isGrantedBefore = false;
        RewardService.I.ApplyFreeGemReward(
            gems.ItemVal,
            0,
            freeGemId,
            (granted, _) => isGranted = granted || isGrantedBefore,
            earlier => isGrantedBefore = earlier.Any(grant => grant.FreeGemId == freeGemId)
        );
        await Wait.Until(() => isGranted.HasValue);
        if (isGranted is false)
            PutIntoBox(pack.Name, gems, freeGemId);
        else if (isGrantedBefore)
            await ReadBalances();
    }

    // A refusal carries no balances.
    static async Task ReadBalances()
    {
        try
        {
            await KestruneService.I.GetUserAsync(Kestrune.GetUserType.Sync);
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            Log.Warning($"The balances could not be read after a grant: {e.Message}");
        }
    }

    static void PutIntoBox(string text, ShopPackDetailDTO detail, string? freeGemId = null) =>
        PresentBoxService.I.AddPresent(
            text,
            Convert.Str2RewardType(detail.ItemType),
            detail.ItemId,
            detail.ItemVal,
            PresentRouteType.RestorePurchase,
            detail.PackId,
            freeGemId
        );
}
