using System.Reflection;
using Brisca.Platform;

namespace Brisca.Harness;

/// <summary>
/// Plays a draw, a purchase, a restored purchase and a result on a phone whose disk fills up just before one of its
/// saves, for each of its saves in turn; then frees the disk, starts again, and judges what is left.
/// </summary>
static class DiskFullCases
{
    const string FailedTitle = "保存できませんでした";

    static Ordeal[] Ordeals =>
        [new DrawOrdeal(), new PurchaseOrdeal(), new PurchaseRestoreOrdeal(), new ResultOrdeal(withChance: false)];

    static Dictionary<string, int> _figures = [];

    /// <summary>Plays them all, and prints the figures.</summary>
    public static void Run(Bench bench)
    {
        var method = typeof(DiskFullCases).GetMethod(nameof(Play), BindingFlags.Static | BindingFlags.NonPublic)!;
        var journey = new Entry<JourneyAttribute>(
            new("disk-full", "The disk fills at each save") { Minutes = 40 },
            method
        );
        if (JourneyRun.Play(journey, new(Seed: 1, ShotsFolder: null, Guest: null)) != 0)
            throw new InvalidOperationException("A disk-full case failed.");
        foreach (var (figure, value) in _figures)
            bench.Figure(figure, value);
    }

    static async Task Play(Player player, JourneyServer server, JourneyClock clock, Album album)
    {
        ShortMatch.Serve(server.Content);
        var random = new Random(1);
        var (cases, spentNotGiven, silent, real, unwritten) = (0, 0, 0, 0, 0);
        foreach (var ordeal in Ordeals)
        {
            var saves = await Rehearse(ordeal, player, server);
            for (var save = 1; save <= saves; save++)
            {
                player.Step($"fills the disk at save {save} of {saves} in the {ordeal.Name}");
                player.PhoneName = $"{ordeal.Name.Replace(' ', '-')}-{save}";
                var phone = Path.Join(player.PhonesFolder, player.PhoneName);
                using var disk = new SmallDisk(phone);
                real += disk.IsReal ? 1 : 0;
                // The disk's folder is there already, which would pass for a phone that has been played on.
                await player.PrepareProfile();
                await ordeal.Prepare(player, server);
                await ordeal.Approach(player);
                var (reached, filledAt, failed) = (0, "", false);
                SavePoint.Failed = failure => failed |= Path.GetFullPath(failure.Path).StartsWith(phone);
                SavePoint.Reached = path =>
                {
                    if (!Path.GetFullPath(path).StartsWith(phone) || ++reached != save)
                        return;
                    filledAt = Path.GetFileName(path);
                    disk.FillNow();
                };
                var undergo = Observed(ordeal.Undergo(player));
                await player.Until(() => undergo.IsCompleted || IsTold(), seconds: 120);
                var isTold = IsTold();
                // The popup is shown when it has opened.
                await player.Wait(1);
                player.Shot($"the disk filled at save {save} of the {ordeal.Name}");
                await player.Until(() => undergo.IsCompleted, seconds: 120);
                disk.Free();
                if (reached < save)
                    continue;
                // A save that found nothing new to write needs no room, and fails nothing.
                if (!failed)
                {
                    unwritten++;
                    player.Quit();
                    continue;
                }

                cases++;
                silent += isTold ? 0 : 1;
                var outcome = await ordeal.Judge(player, server, new(player, server, clock, random));
                spentNotGiven += $"{outcome}".Contains("NOT GIVEN") ? 1 : 0;
                album.Say(
                    $"{ordeal.Name}, disk full at save {save}, of {filledAt}: {(isTold ? "told" : "SILENT")}, {outcome}"
                );
                player.Quit();
            }
        }
        (SavePoint.Reached, SavePoint.Failed) = (null, null);
        _figures = new()
        {
            ["diskfull_cases"] = cases,
            ["diskfull_spent_not_given"] = spentNotGiven,
            ["diskfull_silent"] = silent,
            ["diskfull_real_disk"] = real > 0 ? 1 : 0,
            ["diskfull_unwritten"] = unwritten,
        };
    }

    static bool IsTold() =>
        Stage
            .FindAll<CommonPopup>()
            .Any(popup => popup.Object.GetAllInChildren<Label>().Any(label => label.Text == FailedTitle));

    /// <summary>Counts the saves of the ordeal when nothing goes wrong.</summary>
    static async Task<int> Rehearse(Ordeal ordeal, Player player, JourneyServer server)
    {
        player.Step($"rehearses the {ordeal.Name}");
        player.PhoneName = $"{ordeal.Name.Replace(' ', '-')}-rehearsal";
        await ordeal.Prepare(player, server);
        await ordeal.Approach(player);
        var saves = 0;
        SavePoint.Reached = _ => saves++;
        await ordeal.Undergo(player);
        SavePoint.Reached = null;
        return saves;
    }

    // The ordeal stops where the save failed, and waits in vain for what was to follow.
    static async Task Observed(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception e) when (e is JourneyFailure or TimeoutException) { }
    }
}
