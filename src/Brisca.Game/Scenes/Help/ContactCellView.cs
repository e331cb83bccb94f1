/*
 * Offers two mail buttons side by side, one for paid items and one for opinions. Layout creates
 * them through Mail, and OnCreate ties each to a method that opens the support mailer with its
 * contact type. It derives from CategoryCellView but uses none of its row or data.
 */
namespace Brisca.Help;

/// <summary>The last row of the categories: two ways to write to support.</summary>
public sealed class ContactCellView : CategoryCellView
{
    BaseButton _paidItemBtn = null!;
    BaseButton _opinionBtn = null!;

    public static SceneObject Layout(ContactCellView cell) =>
        Kit.Row(
                Mail(out cell._paidItemBtn, "help_contact_paid_item"),
                Mail(out cell._opinionBtn, "help_contact_opinion")
            )
            .Gap(12);

    public void OnClickPaidItem() => QZAPIClient.OpenContactUsMailer(ContactType.PaidItem, "");

    public void OnClickOpinion() => QZAPIClient.OpenContactUsMailer(ContactType.Opinion, "");

    protected override void OnCreate()
    {
        _paidItemBtn.OnClick.Subscribe(_ => OnClickPaidItem()).AddTo(this);
        _opinionBtn.OnClick.Subscribe(_ => OnClickOpinion()).AddTo(this);
    }

    /// <summary>
    /// Two buttons of 290 and the gap of 12 make a row 592 wide.
    /// </summary>
    static SceneObject Mail(out BaseButton button, string word) =>
        Kit.Button(out button, Kit.Word(word), Symbol.Mail).Font(22).Size(290, 96);
}
