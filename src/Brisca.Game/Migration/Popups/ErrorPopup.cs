/*
 * Picks the title, reason and advice for a failure and shows them with the result's number. The
 * presenter creates the popup from its template and then calls Init, which fills the labels that
 * Layout has assigned.
 */
namespace QZDataMigration;

/// <summary>What an error popup of the migration screen says.</summary>
public enum ErrorType
{
    /// <summary>
    /// API, MigrationAPI, InvalidUserId and OTHER have no case in Init and show the text about a
    /// communication error.
    /// </summary>
    API,
    MigrationAPI,
    InvalidUserId,
    InvalidId,
    UsedId,
    RestrictionPeriod,
    PrepareSql,
    SameApp,
    OTHER,
}

/// <summary>Says why a back-up or a restore failed, with the result's number.</summary>
public sealed class ErrorPopup : PopupDataMigrationBase
{
    const string Failed = "データの引き継ぎに失敗しました。";
    const string CheckEntries = "ユーザーIDとパスワードを良くご確認のうえ通信環境の良い場所で再入力してください。";

    Label _subText = null!;
    Label _errorCode = null!;

    /// <summary>
    /// The error chooses the words and the result supplies only the number: InvalidId with 102
    /// gives the text on an invalid combination and "エラーコード : 102".
    /// </summary>
    public void Init(ErrorType error, int result)
    {
        (_Title.Text, _subText.Text, _Description.Text) = error switch
        {
            ErrorType.InvalidId => (Failed, "※入力された組み合わせは無効です。", CheckEntries),
            ErrorType.UsedId => (Failed, "※使用済みのIDです。", CheckEntries),
            ErrorType.PrepareSql => (Failed, "※システムエラー", CheckEntries),
            ErrorType.SameApp => (Failed, "※引継ぎ元と引継ぎ先が同じです。", CheckEntries),
            ErrorType.RestrictionPeriod => (
                "引継ぎ制限期間中",
                "",
                "他端末への反映終了後、3日間は、他端末への反映はできません。"
            ),
            _ => (
                "通信エラーが発生しました。",
                "",
                "通信エラーが発生しました。\nしばらくお待ち頂くか、\n通信環境が良いところで\n再度お試しください。"
            ),
        };
        // Hidden when there is no reason to show, as for the restriction period, so that no empty
        // label is left under the title.
        _subText.Object.SetActive(_subText.Text != "");
        _errorCode.Text = $"エラーコード : {result}";
        _OkButton.SetText("とじる");
    }

    /// <summary>
    /// The name must stay "ErrorPopup", since GetTemplatePath builds it from PopupType.Error.
    /// </summary>
    [Template($"BuiltIn/{ResourcePath.TemplateRoot}/ErrorPopup")]
    static SceneObject Layout(ErrorPopup popup) =>
        Dialog(
            Kit.Column(
                    Kit.Icon(Symbol.Warning, 88),
                    Kit.Title(out popup._Title, 30),
                    Kit.Text(out popup._subText).Tinted(Theme.Coral)
                )
                .Gap(8),
            Kit.Well(Kit.Paragraph(out popup._Description).Font(22), Kit.Caption(out popup._errorCode)),
            Kit.Button(out popup._OkButton).Width(264)
        );
}
