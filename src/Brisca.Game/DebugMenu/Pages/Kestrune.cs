/*
 * Exercises KestruneService from menu rows and edits the local records that its calls depend on.
 * Rows added through AddCall run their task inside Try, which logs an exception instead of letting
 * it escape; the other rows change stored data or start their own work. The rows share the
 * UserData record, so clearing a token or resetting the user alters what later calls send or
 * compare.
 */
using Kestrune;
using static Kestrune.Config;

namespace QZDebugMenu;

/// <summary>Tries the wallet's recovery, duplicate check and migration calls. A failure is only logged.</summary>
public sealed class Kestrune() : Menu("Kestruneサーバー")
{
    const string InvalidLoginToken = "notalogintoken";
    const string InvalidText = "xxx";

    // Fixed, so that every press after the first repeats a grant that the wallet has made.
    const string SingleFreeGemId = "debugRetryGem00";
    /// <summary>
    /// Sent together in one request, each for an amount of 1, and different from the single test's
    /// id so that the two tests don't disturb each other.
    /// </summary>
    static readonly string[] BatchFreeGemIds = ["debugRetryGem01", "debugRetryGem02", "debugRetryGem03"];

    static KestruneService Backend => KestruneService.I;

    protected override void Fill(ListView list)
    {
        list.AddItem("Kestruneモックモード", SetMock, QZDebugMenuService.IsKestruneMock);
        list.AddItem("Tokenクリア", ClearToken);
        list.AddItem("不正LoginTokenをセット【注意】再ログインできなくなります）", SetInvalidLoginToken);
        AddCall("受け取り済み無償石の再受け取りテスト（個別）", AfcRetryTestSingle);
        AddCall("受け取り済み無償石の再受け取りテスト（複数）", AfcRetryTestSingleMultiple);
        list.AddItem("プレゼントBOX直近5件の無償石を未受け取りに更新", () => RevivalReceivedFreeGems(5));
        list.AddItem("プレゼントBOX直近30件の無償石を未受け取りに更新", () => RevivalReceivedFreeGems(30));
        AddCall("引き継ぎデータ登録APIテスト", RegisterMigrationDataApiTest);
        AddCall("引き継ぎデータ取得APIテスト", GetMigrationDataApiTest);
        AddCall("引き継ぎデータ実行APIテスト", DoMigrationDataApiTest);
        list.AddItem("Kestruneユーザーデータリセット", ResetKestruneUserData);
        list.AddItem("課金リストア処理実行", InvokePurchaseRestore);

        // A click can't await the task, so it is wrapped in Try before being forgotten.
        void AddCall(string title, Func<Task> call) => list.AddItem(title, () => Try(call).Forget());
    }

    static void SetMock(bool isMock)
    {
        QZDebugMenuService.IsKestruneMock = isMock;
        // Leaving mock mode fetches the real user again; entering it makes no call.
        if (!isMock)
            Try(Synchronise).Forget();
    }

    static async Task Synchronise()
    {
        // The order matters: the service is initialised, then logged in, and only then asked for
        // the user.
        Backend.Init();
        await Backend.LoginAsync();
        await Backend.GetUserAsync(GetUserType.Debug);
    }

    static void ClearToken()
    {
        UserData.Token = "";
        UserData.Save();
    }

    static void SetInvalidLoginToken()
    {
        UserData.LoginToken = InvalidLoginToken;
        UserData.Save();
    }

    static Task AfcRetryTestSingle() => Backend.AcquireFreeCoinAsync(1, 0, SingleFreeGemId);

    static Task AfcRetryTestSingleMultiple() =>
        Backend.AcquireFreeCoinAsync([.. BatchFreeGemIds.Select(id => (1, 0, id))]);

    // They keep their ids, so receiving them again meets the wallet's duplicate check.
    static void RevivalReceivedFreeGems(int count)
    {
        var presents = GM.M.Player.PlayerPresent;
        // RewardType is held as text here, hence the comparison with the enum member's name.
        var gems = presents.Cache.Where(row => row.RewardType == nameof(RewardType.FreeGem));
        // Takes the most recently received first; with fewer than count gems, all of them are
        // reopened.
        foreach (var present in gems.OrderByDescending(row => row.ReciveTime).Take(count))
            present.IsReciveReward = false;
        // The rows were changed in memory, so they are saved before the unreceived count is
        // refreshed.
        presents.SaveAll();
        PresentBoxService.I.UpdateUreceiveCount();
    }

    static Task RegisterMigrationDataApiTest() => Backend.RegisterMigrationDataAsync();

    static async Task GetMigrationDataApiTest()
    {
        // Tries the stored password, then an invalid one. Both share AddCall's single Try, so an
        // exception from the first ends the test before the second.
        await Backend.ValidateInputMigrationDataAsync(UserData.MigrationPassword);
        await Backend.ValidateInputMigrationDataAsync(InvalidText);
    }

    static async Task DoMigrationDataApiTest()
    {
        // Each attempt has its own Try, so a rejected one doesn't stop the next. The wrong id and
        // the wrong password go first, and the matching pair comes last.
        await Try(() => Backend.DoMigrationAsync(InvalidText, UserData.MigrationPassword));
        await Try(() => Backend.DoMigrationAsync(UserData.UserSubId, InvalidText));
        await Try(() => Backend.DoMigrationAsync(UserData.UserSubId, UserData.MigrationPassword));
    }

    // The account record is not saved here. The login token stays, so the next call tries to log in with it.
    static void ResetKestruneUserData()
    {
        QZSaveParam.UserID = "";
        UserData.UserSubId = UserData.Token = UserData.TrackingId = UserData.MigrationPassword = "";
    }

    static void InvokePurchaseRestore() => PurchaseService.I.RestorePurchases(null, null);

    static async Task Try(Func<Task> call)
    {
        // The call is started inside the try, so exceptions thrown before its first await are
        // caught too.
        try
        {
            await call();
        }
        catch (Exception e)
        {
            Log.Warning("A wallet call of the developer menu failed.", e);
        }
    }
}
