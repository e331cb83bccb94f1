/*
 * Holds the seats and the grade that the match and its result screen share, and answers questions
 * about the grade table. Seats are added one by one and then numbered by SetPositionId; after that
 * they are looked up by user id, and their flags and score are changed in place. The grade queries
 * read the table on each call, so a row can start or stop counting as its dates pass. The two
 * unlock methods put a present in the box and then have the player's options record it.
 */
using QZ.Database;

namespace Brisca;

/// <summary>The seats and the grade of the coming or running match, and which grades the player may join.</summary>
public sealed class MatchingPlayerService : Singleton<MatchingPlayerService>
{
    public List<MatchingPlayerInfo> PlayerList { get; set; } = [];
    public MatchGrade CurrentMatchGrade { get; set; }

    public IReadOnlyList<MatchingDTO> Matchings => GM.M.InGame.Matching.Datas;
    public MatchingDTO? VeteranDto => OfGrade(MatchGrade.Veteran);
    public MatchingDTO? MasterDto => OfGrade(MatchGrade.Master);

    public void SetMatchGradeType(MatchGrade grade) => CurrentMatchGrade = grade;

    public void AddPlayer(MatchingPlayerInfo info) => PlayerList.Add(info);

    public void ClearPlayer() => PlayerList.Clear();

    /// <summary>The first seat of that user. The match asks every frame, so this allocates nothing.</summary>
    public MatchingPlayerInfo? Find(string? userId)
    {
        foreach (var seat in PlayerList)
        {
            if (seat.UserId == userId)
                return seat;
        }
        return null;
    }

    /// <summary>
    /// Changes only the first seat with this id; an unknown id changes nothing.
    /// </summary>
    public void ChangeNpc(string userId) => Find(userId)?.IsNpc = true;

    public void SetIsWatch(string userId) => Find(userId)?.IsWatch = true;

    public void SetPositionId()
    {
        // Numbers the seats from 0 in list order, so it belongs after the last AddPlayer.
        foreach (var (index, seat) in PlayerList.Index())
            seat.PositionId = index;
    }

    public List<MatchingDTO> GetCurrentMatchingList() =>
        [.. Matchings.Where(row => QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid))];

    public MatchingDTO? GetMatching(int id) => Matchings.FirstOrDefault(row => row.MatchingId == id);

    public MatchGrade GetMaxJoinableMatchGrade()
    {
        var level = LevelService.I.GetCurrentLevel();
        // With running rows that unlock at levels 1, 5 and 10, a player of level 7 gets the row of
        // 5. The sort is stable, so among rows of equal UnlockLevel the later one in the table
        // wins.
        var highest = GetCurrentMatchingList()
            .Where(row => row.UnlockLevel <= level)
            .OrderBy(row => row.UnlockLevel)
            .LastOrDefault();
        var grade = (MatchGrade)(highest?.ModeLevel ?? 0);
        // A ModeLevel that the enum doesn't define comes out as None; when no row fits, the value
        // tested is 0.
        return Enum.IsDefined(grade) ? grade : MatchGrade.None;
    }

    public void ReceiveVeteranMatchUnlockReward()
    {
        GiveUnlockReward(VeteranDto, WordService.I.GetWord("present_unlock_veteran_desc"));
        PlayerOptionService.I.CompleteGiveVeteranUnlockReward();
    }

    public void ReceiveMasterMatchUnlockReward()
    {
        GiveUnlockReward(MasterDto, WordService.I.GetWord("present_unlock_master_desc"));
        PlayerOptionService.I.CompleteGiveMasterUnlockReward();
    }

    MatchingDTO? OfGrade(MatchGrade grade) => Matchings.FirstOrDefault(row => row.ModeLevel == (int)grade);

    static void GiveUnlockReward(MatchingDTO? grade, string description)
    {
        if (grade is null)
            return;
        PresentBoxService.I.AddPresent(
            description,
            Convert.Str2RewardType(grade.UnlockRewardType),
            grade.UnlockRewardId,
            grade.UnlockRewardValue,
            PresentRouteType.UnlockMatchGradeReward,
            grade.MatchingId
        );
    }
}
