/*
 * Asks for a review if ReviewService allows it, and opens the store link on yes.
 */
using Brisca.Platform;

namespace QZ.Vosk;

/// <summary>Asks for a review. The question counts as asked whatever the answer.</summary>
public sealed class Review : SceneSingleton<Review>
{
    public IEnumerator ShowReviewPopup()
    {
        if (!ReviewService.I.CanReviewAppeal())
            yield break;
        // Saved before the popup opens, so that leaving the game during the question doesn't bring
        // it back at the next call.
        ReviewService.I.CompleteAppeal();
        var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
        popup.Init(
            Kit.Word("popup_review_title"),
            Kit.Word("popup_review_desc"),
            Kit.Word("popup_review_yes"),
            Kit.Word("popup_review_no")
        );
        popup.YesEvent += () => Phone.Links.Open(Kit.Word("review_url_android"));
        popup.Show();
        yield return popup.Wait();
    }
}
