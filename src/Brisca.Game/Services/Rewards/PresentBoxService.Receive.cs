using QZ.Database;

namespace QZ;

/// <summary>Hears the presents whose gems the wallet had granted before, each with the date of that grant.</summary>
public delegate void DuplicatePresentsHandler(List<(int Amount, string Date)> duplicates);

public sealed partial class PresentBoxService
{
    /// <summary>Exactly one of the callbacks runs. Tickets are received with <see cref="ReciveGachaTicketPresent"/>.</summary>
    public IEnumerator RecivePresent(
        int id,
        Action<bool, int>? onComplete,
        DuplicatePresentsHandler? onDuplicateFreeGemsError
    )
    {
        var present = Find(id);
        if (present is null)
            onComplete?.Invoke(false, (int)GlobalErrorCode.PresentBox_PresentNotNound);
        else if (present.IsReciveReward)
            onComplete?.Invoke(false, (int)GlobalErrorCode.PresentBox_AlreadyReceived);
        else if (TypeOf(present) == RewardType.FreeGem)
            yield return ReceiveGems([present], isAll: false, onComplete, onDuplicateFreeGemsError);
        else
        {
            var isReceived = ReceiveLocally(present);
            onComplete?.Invoke(isReceived, 0);
        }
    }

    /// <summary>Leaves tickets in the box, and gems too when any other present could not be given.</summary>
    public IEnumerator ReciveAllPresent(
        Action<bool, int>? onComplete,
        DuplicatePresentsHandler? onDuplicateFreeGemsError
    )
    {
        var isSuccess = true;
        List<PlayerPresentDTO> gems = [];
        foreach (var present in GetUnreceivePresents().ToList())
        {
            if (TypeOf(present) == RewardType.FreeGem)
                gems.Add(present);
            else if (!RewardUtil.IsGachaTicketLine(TypeOf(present)))
                isSuccess &= ReceiveLocally(present);
        }
        UpdateUreceiveCount();

        if (isSuccess && gems.Count > 0)
            yield return ReceiveGems(gems, isAll: true, onComplete, onDuplicateFreeGemsError);
        else
            onComplete?.Invoke(isSuccess, 0);
    }

    /// <summary>One present gives one draw, whatever its value.</summary>
    public GachaResultData? ReciveGachaTicketPresent(int id)
    {
        if (
            Find(id) is not { IsReciveReward: false } present
            || RewardService.I.ApplyGachaTicketReward(TypeOf(present)) is not { } result
        )
            return null;
        MarkReceived(present);
        return result;
    }

    bool ReceiveLocally(PlayerPresentDTO present)
    {
        if (!RewardService.I.ApplyReward(TypeOf(present), present.RewardId, present.RewardValue))
            return false;
        MarkReceived(present);
        return true;
    }

    IEnumerator ReceiveGems(
        List<PlayerPresentDTO> presents,
        bool isAll,
        Action<bool, int>? onComplete,
        DuplicatePresentsHandler? onDuplicates
    )
    {
        var (isAnswered, isGranted, errorCode) = (false, false, 0);
        List<(int, string)>? duplicates = null;
        if (isAll)
            Loading.I.Show();

        // The marks are made in the callbacks, which run even if the routine's owner has gone.
        RewardService.I.ApplyAllFreeGemReward(
            [.. presents.Select(present => (present.RewardValue, present.RouteId, present.FreeGemId))],
            (granted, code) =>
            {
                (isAnswered, isGranted, errorCode) = (true, granted, code);
                if (granted)
                    presents.ForEach(MarkReceived);
                if (isAll)
                    Loading.I.Hide();
            },
            earlierGrants =>
            {
                // A refusal of one present can only be about that one, even if its list cannot be read.
                if (!isAll && earlierGrants.Count == 0)
                    MarkReceived(presents[0]);
                duplicates = [];
                foreach (
                    var (present, date) in presents.Join(
                        earlierGrants,
                        p => p.FreeGemId,
                        g => g.FreeGemId,
                        (p, g) => (p, g.Date)
                    )
                )
                {
                    MarkReceived(present);
                    duplicates.Add((present.RewardValue, date));
                }
            }
        );
        yield return Wait.Until(() => isAnswered);

        if (duplicates is null)
            onComplete?.Invoke(isGranted, errorCode);
        else
            onDuplicates?.Invoke(duplicates);
    }

    void MarkReceived(PlayerPresentDTO present)
    {
        present.IsReciveReward = true;
        present.ReciveTime = QZTimeUtil.GetNow();
        Table.Save(present);
        UpdateUreceiveCount();
    }

    static PlayerPresentDTO? Find(int id) => Table.Cache.Find(row => row.Id == id);

    static RewardType TypeOf(PlayerPresentDTO present) => Convert.Str2RewardType(present.RewardType);
}
