/*
 * Fills the dialog with a card for each row that MatchingPlayerService lists as current, and
 * merges the cards' start events into OnMatching. It neither closes itself nor starts a match: the
 * subscriber to OnMatching does what follows.
 */
using Prefabs = Brisca.GlobalConst.ResourceData.Prefab;

namespace Brisca.Home;

/// <summary>Offers the grades of match that are open now, a card for each.</summary>
public sealed class MatchGradeSelectPopup : BasePopup
{
    readonly Subject<MatchGrade> _onMatching = new();
    SceneObject _viewListArea = null!;

    public Observable<MatchGrade> OnMatching => _onMatching;

    public void Init() => SetViews();

    void SetViews()
    {
        // Cards of an earlier Init would otherwise stay beside the new ones; the tutorial arrow
        // lives in the same area and goes with them.
        _viewListArea.DestroyChildren();
        if (!TutorialService.IsFinishTutorialMatching)
            GL.CreatePrefab(Prefabs.TutorialArrow, _viewListArea, LoadType.BuiltIn).LocalPosition = new(-128, 0);
        foreach (var row in MatchingPlayerService.I.GetCurrentMatchingList())
        {
            var card = GL.CreatePrefab<MatchGradeSelectView>(
                Prefabs.Popup + "MatchingSelect",
                _viewListArea,
                LoadType.BuiltIn
            );
            card.Init(row);
            card.OnMatching.Subscribe(_onMatching.OnNext).AddTo(this);
        }
    }

    [Template("BuiltIn/Prefab/Popup/MatchGradeSelectPopup")]
    static SceneObject Layout(MatchGradeSelectPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("popup_match_grade_title")),
            Kit.CloseButton(out popup._closeBtn),
            Kit.Column().As(out popup._viewListArea)
        );
}
