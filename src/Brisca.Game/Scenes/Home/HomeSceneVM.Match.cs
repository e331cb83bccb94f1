/*
 * Leads from the two match buttons to the Matching scene. A friend match first asks whether to
 * pick a grade or type in a room id, while a random match goes straight to the grade. The paths
 * meet in GoMatch, which stores the match type, room id and grade before leaving, so that they are
 * in place when the next scene starts.
 */
namespace Brisca.Home;

public sealed partial class HomeSceneVM
{
    void StartFriendMatch()
    {
        var popup = Popups.Create<FriendMatchSelectPopup>();
        popup.Init(() => ShowMatchGradeSelectPopup(MatchType.Friend), ShowRoomIdInputPopup);
        popup.Show();
    }

    void ShowMatchGradeSelectPopup(MatchType matchType)
    {
        var popup = Popups.Create<MatchGradeSelectPopup>();
        popup.Init();
        // Only the first choice counts, so a second tap before the popup is gone cannot start
        // another GoMatch.
        popup
            .OnMatching.Take(1)
            .Subscribe(grade =>
            {
                if (!TutorialService.IsFinishTutorialMatching)
                    TutorialService.I.ProceedTutorial(TutorialPhase.FinishMatching);
                StartRoutine(GoMatch(matchType, grade, ""));
                popup.Hide();
            })
            .AddTo(popup);
        popup.Show();
    }

    void ShowRoomIdInputPopup()
    {
        var popup = Popups.Create<FriendMatchRoomIdInputPopup>();
        popup.Init(roomId => StartRoutine(GoMatch(MatchType.Friend, MatchGrade.None, roomId)));
        popup.Show();
    }

    IEnumerator GoMatch(MatchType matchType, MatchGrade grade, string roomId)
    {
        // Popups outlive scenes: one opened during a slow answer would cover the waiting room, and then the match.
        Loading.I.Show();
        yield return SeasonService.I.LoadSeasonRank();
        Loading.I.Hide();
        SceneBridgeService.I.SetMatchingParam(matchType, roomId);
        MatchingPlayerService.I.SetMatchGradeType(grade);
        ExitHome(SceneName.Matching);
    }
}
