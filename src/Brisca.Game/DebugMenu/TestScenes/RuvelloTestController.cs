/*
 * Binds each button to a coroutine, most of them calls of RuvelloAPIService for one fixed event.
 * The two list calls hand their rows to PrintListLog, which redraws the scroll area.
 * CreateDummyUser goes another way: for each dummy, Post registers a user, takes the token from
 * the reply, sends a score with it and uploads a character id.
 */
using System.Text.Json.Nodes;
using Brisca.InGame.Presenter;
using Ruvello;

namespace Brisca;

/// <summary>A scene with a button for each call of the ranking backend, and one that fills the ranking with dummies.</summary>
public sealed partial class RuvelloTestController : Component
{
    const int EventId = 3;
    const int UserNum = 100;
    const string UserName = "D";
    const int MinScore = 100;
    const int MaxScore = 300;
    const int UserIdLength = 12;
    const int LastCharaId = 19;

    // The dummies go to the backend straight, once each, and not through the ranking client.
    readonly QZBaseAPIClient _web = new();

    BaseButton _registerBtn = null!;
    BaseButton _sendScore = null!;
    BaseButton _getRankBtn = null!;
    BaseButton _topListBtn = null!;
    BaseButton _selfListBtn = null!;
    BaseButton _renameBtn = null!;
    BaseButton _dummyBtn = null!;
    BaseButton _returnBtn = null!;
    ScrollView _rows = null!;
    SceneObject _emptyNotice = null!;

    protected override void OnFirstFrame()
    {
        var ranking = RuvelloAPIService.I;
        // The ranking client is initialised before any button can call it.
        ranking.Init();
        Bind(_registerBtn, () => ranking.RegisterRanking(EventId, null));
        Bind(_sendScore, () => ranking.SendRankingScore(EventId, 100, null));
        Bind(_getRankBtn, () => ranking.GetRank(EventId, null));
        Bind(_topListBtn, () => ranking.GetRankingListTop(EventId, PrintListLog));
        Bind(_selfListBtn, () => ranking.GetRankingListSelf(EventId, PrintListLog));
        Bind(_renameBtn, () => ranking.Rename(EventId, "ただし", null));
        Bind(_dummyBtn, CreateDummyUser);
        Bind(_returnBtn, () => GS.I.Go(SceneName.Home));
        StartRoutine(Enter());
    }

    static IEnumerator Enter()
    {
        yield return BootStarter.Init();
        yield return GS.I.Complete();
    }

    /// <summary>
    /// The routine is created anew at each click, because an enumerator that has run can't be
    /// started again.
    /// </summary>
    void Bind(BaseButton button, Func<IEnumerator> routine) =>
        button.OnClick.Subscribe(_ => StartRoutine(routine())).AddTo(this);

    void PrintListLog(List<RankingDTO> list)
    {
        // Iterates over a copy, since destroying rows can change the collection of children.
        foreach (var row in _rows.Content.Children.ToArray())
            row.Destroy();
        foreach (var row in list)
            Stage.Add(RankRow(row), _rows.Content);
        _emptyNotice.SetActive(list.Count == 0);
    }

    IEnumerator CreateDummyUser()
    {
        // Disabled for the whole run, so a second click can't start an overlapping batch.
        _dummyBtn.SetInteractable(false);
        for (var i = 0; i < UserNum; i++)
        {
            // The name includes this id, which ties a ranking row to its uploaded parameters: the
            // first dummy is "D0_" plus 12 characters.
            var paramUsid = NewUserId();
            yield return Post(NewUserId(), paramUsid, $"{UserName}{i}_{paramUsid}", Dice.Range(MinScore, MaxScore));
            // Spaces out the requests; over 100 users the pauses alone add up to about 10 seconds.
            yield return Wait.Seconds(0.1f);
        }
        _dummyBtn.SetInteractable(true);

        static string NewUserId() => QZUtil.GenerateUUIDv4()[..UserIdLength];
    }

    internal IEnumerator Post(string ruvelloUsid, string ruvelloParamUsid, string name, int score)
    {
        // Filled by the reply callback while the routine waits; without a reply it stays empty.
        var answer = "";
        yield return _web.Post(
            Ruvello.Config.REGIST_URL,
            FormOf(ruvelloUsid, ("name", name)),
            reply => answer = reply.Text,
            null
        );
        var json = JsonReply.Parse(answer);
        // A status that can't be read counts as -1. Unless registration succeeded, neither score
        // nor parameters are sent.
        if (JsonReply.ReadOr(() => json.Number("sc"), -1) != (int)StatusCode.Success)
            yield break;

        var token = JsonReply.ReadOr(() => DecryptToken(json), "");
        // Token and score are encrypted together as "token,score", so this must follow the
        // decryption of the token.
        var sealedScore = AesEncryptor.EncryptIV($"{token},{score}", AesEncryptor.GetServerIV());
        yield return _web.Post(
            Ruvello.Config.SEND_SCORE_URL,
            FormOf(ruvelloUsid, ("qztn", token), ("qzs", sealedScore)),
            null,
            null
        );
        var param = new Dictionary<string, string> { ["CharaId"] = $"{Dice.Range(1, LastCharaId + 1)}" };
        // Not yielded, so the routine ends without waiting for this upload.
        ParamAPIClient.I.UploadParamData(ruvelloParamUsid, param, null);
    }

    /// <summary>
    /// Starts with the three fields common to both requests and appends the caller's in order. A
    /// name that repeats one already present makes Add throw.
    /// </summary>
    static OrderedDictionary<string, string> FormOf(string ruvelloUsid, params (string Name, string Value)[] fields)
    {
        var form = new OrderedDictionary<string, string>
        {
            ["qzid"] = $"{Ruvello.Config.RuvelloId}",
            ["evid"] = $"{EventId}",
            ["uid"] = ruvelloUsid,
        };
        foreach (var (field, value) in fields)
            form.Add(field, value);
        return form;
    }

    /// <summary>
    /// A missing or empty token gives an empty string without trying to decrypt it.
    /// </summary>
    static string DecryptToken(JsonNode json) =>
        json["qztn"]?.ToString() is { Length: > 0 } token
            ? AesEncryptor.DecryptIV(token, AesEncryptor.GetServerIV())
            : "";
}
