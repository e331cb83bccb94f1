/*
 * Drives a gacha draw, a no-ad purchase and a pass purchase into injected server faults, then
 * copies the game's profile folder to a subfolder of FIXTURE_OUT named after the case. Faults are
 * armed before the spend, the open record is checked after it, and the copy is taken only once the
 * game has restarted.
 */
using System.Reflection;
using Brisca.Config;
using Brisca.Server;
using QZ.Database;
using static QZ.GachaService;

namespace Brisca.Game.Tests.Services;

// Not part of the build: record.sh adds it to an older release's game tests. Leaves one spend of each kind open, paid
// at the wallet with its answers lost, and keeps the profile as it is then.
public sealed class RecordOpenSpends : ServiceTest
{
    /// <summary>
    /// A GachaDetailId looked up in the master data, not a number of draws.
    /// </summary>
    const int Ten = 12;

    [Theory]
    [InlineData(UseGemRouteType.Gacha, "draw")]
    [InlineData(UseGemRouteType.NoAd, "purchase")]
    [InlineData(UseGemRouteType.PremiumPass, "pass")]
    public void Record(UseGemRouteType goods, string name)
    {
        var output = Environment.GetEnvironmentVariable("FIXTURE_OUT") ?? throw new InvalidOperationException();
        Game.Run(SeasonService.I.LoadSeasonRank());
        Fund(paid: 3000);
        // Handles one spend call, and arms the /api/gtu failures only when that call arrives, so
        // earlier traffic on that route doesn't use up the two 500s.
        Game.Server.Faults.Inject(
            SpendRoute,
            (context, service) =>
            {
                Game.Server.Faults.Inject("/api/gtu", Faults.Status(500), times: 2);
                return Lose(isTaken: true, isAnswered: true)(context, service);
            },
            times: 1
        );
        Game.Server.Faults.Inject(SpendRoute, Faults.Status(502));
        if (goods == UseGemRouteType.Gacha)
        {
            var detail = GM.M.Gacha.GachaDetail.Datas.Single(row => row.GachaDetailId == Ten);
            var gacha = GM.M.Gacha.GachaBase.Datas.Single(row => row.GachaId == detail.GachaId);
            List<GachaPlayResultData> results = [];
            Game.Run(GachaService.I.PlayGacha(gacha, detail, results.Add));
            Assert.Equal(ResultCode.FailGemCost, Assert.Single(results).Code);
        }
        else
        {
            var offer = Offer(goods == UseGemRouteType.NoAd ? RewardType.NoAd : RewardType.PremiumPass);
            Assert.Equal(0, Buy(offer));
        }
        // Without an open record the copied profile would be useless as a fixture, so the run
        // stops before writing anything.
        Assert.NotNull(SpendService.OpenRecord);
        Game.Server.Faults.Clear();
        Game.TakeErrors();
        Game.Restart();
        // Reads a private field by name: renaming it still compiles but fails here at run time.
        var folder = (string)
            typeof(TestGame).GetField("_folder", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(Game)!;
        var target = Path.Join(output, name);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file);
            // A prefix test on the relative path, so a root file such as "delivery.json" is
            // skipped along with a "delivery" folder.
            if (relative.StartsWith("delivery") || Path.GetFileName(relative) is "lock" || relative.EndsWith(".log"))
                continue;
            var to = Path.Join(target, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            // Replaces files of the same name, but leftovers from an earlier run stay in the
            // target.
            File.Copy(file, to, overwrite: true);
        }
    }
}
