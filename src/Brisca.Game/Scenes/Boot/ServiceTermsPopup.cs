/*
 * Shows the terms question with yes and no buttons, and a third button that opens the full text.
 * Layout creates the controls and Init writes their words, so Init must run before the popup is
 * shown. The caller adds its own handler to YesEvent.
 */
using Brisca.Platform;

namespace Brisca;

/// <summary>Asks for consent to the terms of service. Storing the answer is its caller's business.</summary>
public sealed class ServiceTermsPopup : BasePopup
{
    BaseButton _serviceTermsBtn = null!;

    public void Init()
    {
        _title.Text = Kit.Word("popup_service_terms_title");
        _desc.Text = Kit.Word("popup_service_terms_desc");
        _yesBtn.SetText(Kit.Word("popup_service_terms_yes"));
        _noBtn.SetText(Kit.Word("popup_service_terms_no"));
        _serviceTermsBtn.SetText(Kit.Word("popup_service_terms_terms"));
        // Reading the terms is no answer: this handler only opens the link.
        _serviceTermsBtn.OnClick.Subscribe(_ => OpenServiceTermsLink()).AddTo(this);
    }

    static void OpenServiceTermsLink() => Phone.Links.Open(Kit.Word("terms_url"));

    [Template("BuiltIn/Prefab/Popup/ServiceTermsPopup")]
    static SceneObject Layout(ServiceTermsPopup popup) =>
        Kit.Dialog(
            Kit.Heading(out popup._title),
            Kit.Paragraph(out popup._desc).Font(26),
            Kit.Button(out popup._serviceTermsBtn, Tone.Card, "", Symbol.Book).Width(360),
            Kit.Row(Kit.Button(out popup._noBtn), Kit.MainButton(out popup._yesBtn))
        );
}
