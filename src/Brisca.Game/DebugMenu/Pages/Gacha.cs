/*
 * Draws a typed lottery id 100,000 times, tallies the drawn rows by reward type and id, and shows
 * each reward's share. TestGacha does the draw and the sorting, then PrintLog writes every tally
 * line to both the log and a new list.
 */
namespace QZDebugMenu;

/// <summary>Measures a lottery's rates, with nothing paid or granted. They go to the log and to a list of their own.</summary>
public sealed class Gacha() : Menu("ガチャ")
{
    const int Draws = 100_000;

    protected override void Fill(ListView list) =>
        list.AddInputItem("指定したGachaIdを100,000回抽選して確率ログを出す", TestGacha);

    void TestGacha(int gachaId)
    {
        // Sorted by characters, then weapons, then the rest, with ascending ids inside each band.
        var tally = GachaLotService
            .I.LotItem(gachaId, Draws, 0)
            .CountBy(row => (Type: Convert.Str2RewardType(row.ItemType), Id: row.ItemId))
            .OrderBy(group =>
                group.Key.Type switch
                {
                    RewardType.Chara => 0,
                    RewardType.Weapon => 1,
                    _ => 2,
                }
            )
            .ThenBy(group => group.Key.Id)
            .ToList();

        var results = CreateList();
        results.Heading = $"GachaId {gachaId} の抽選結果";
        if (tally.Count == 0)
            results.AddItem("抽選できませんでした", null);
        foreach (var ((type, id), count) in tally)
            PrintLog(results, type, id, count);
    }

    static void PrintLog(ListView results, RewardType type, int id, int count)
    {
        // The 100.0 keeps the division out of integers: 1,234 of 100,000 draws prints 1.23%.
        var (reward, rate) = ($"{type} {id} {RewardUtil.GetName(type, id)}", $"{100.0 * count / Draws:F2}%");
        Log.Info($"{reward}: {count} of {Draws} draws, {rate}");
        results.AddItem($"{reward} : {rate}", null);
    }
}
