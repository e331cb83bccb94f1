namespace QZ;

/// <summary>Whether to ask for a review: once, and once more after each update of the app.</summary>
public sealed class ReviewService : Singleton<ReviewService>
{
    public bool EnabledReview
    {
        get => GM.M.Player.PlayerInfo.Data.EnableReview;
        set
        {
            GM.M.Player.PlayerInfo.Data.EnableReview = value;
            GM.M.Player.PlayerInfo.SaveAll();
        }
    }

    public bool CanReviewAppeal() => ParamService.I.GetParam("can_review_Android") != 0 && EnabledReview;

    public void CompleteAppeal() => EnabledReview = false;

    public void ResetAppealByAppUpdate()
    {
        if (ParamService.I.GetParam("after_update_can_review_Android") != 0)
            EnabledReview = true;
    }
}
