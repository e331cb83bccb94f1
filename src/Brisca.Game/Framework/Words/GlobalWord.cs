/*
 * Holds fixed texts as compile-time constants, so showing one needs no table lookup, unlike the
 * words that WordService reads from the master data. Constants with numbered placeholders are
 * format strings: the caller has to pass them through string.Format with its values in the order
 * of the numbers. The support address, the mail body and the web addresses are properties instead,
 * built from Phone.Settings on every read, so they follow the settings as they stand at that
 * moment.
 */
using Brisca.Platform;

namespace Brisca;

/// <summary>The texts that must work before, or without, the master data.</summary>
public static class GlobalWord
{
    /// <summary>What a master date column holds for no date.</summary>
    public const string MasterNone = "none";

    public const string Close = "閉じる";
    public const string No = "いいえ";
    public const string DoNotShowAgain = "次から表示しない";

    public const string BootAppVerText = "アプリバージョン:{0}";
    public const string BootUseIdText = "ユーザーID:{0}";
    public const string BootStart = "スタート";
    public const string BootCacheClear = "キャッシュ";
    public const string BootDataMigrate = "引き継ぎ";
    public const string BootContactUs = "問い合わせ";
    public const string BootLiveStream = "ライブ配信";
    public const string BootOfficialSite = "公式サイト";

    public const string LiveStreamDesc = "配信サイトで、みんなの冒険を\n見たり、配信したりできます。";
    public const string LiveStreamBroadcast = "配信する";
    public const string LiveStreamWatch = "配信を見る";

    public const string NetworkErrorTitle = "通信エラー";
    /// <summary>
    /// Shown raw, the text would end in a literal {0}; string.Format puts the error number there.
    /// </summary>
    public const string NetworkErrorDesc =
        "通信に失敗しました\n通信状況の良いところで\nお試しください\nエラー番号: {0}";
    public const string NetworkErrorBackToTitle = "タイトルに戻る";
    public const string NetworkErrorYes = "OK";

    public const string RegistrationLimitTitle = "アカウントを作れません";
    public const string RegistrationLimitDesc =
        "この回線から新しく作られた\nアカウントが多すぎます。\nしばらく時間をおいてから\nもう一度お試しください\nエラー番号: {0}";

    public const string ResourceLoadErrorTitle = "エラー";
    public const string ResourceLoadErrorDesc = "データの読み込みに失敗しました";
    public const string ResourceLoadErrorYes = "タイトルに戻る";

    public const string MaintenanceNormalTitle = "メンテナンス中";
    public const string MaintenanceNormalDesc =
        "ただいまメンテナンス中のため\nご利用いただけません。\n申し訳ございませんが\n今しばらくお待ちください。\n\n最新の情報に関しましては、\n公式SNSよりご確認下さい。";
    public const string MaintenanceNormalYes = "OK";
    public const string MaintenanceReleaseTitle = "準備中";
    public const string MaintenanceReleaseDesc =
        "現在、サービス開始に\n向けて準備中です。\n近日中にサービス開始を\n予定しております。\n\n最新の情報に関しましては、\n公式SNSよりご確認下さい";
    public const string MaintenanceReleaseYes = "OK";

    public const string ForceUpdateTitle = "お知らせ";
    public const string ForceUpdateDesc =
        "新しいバージョンがあります。\nストアから最新版に\nアップデートしてください。";
    public const string ForceUpdateYes = "閉じる";

    public const string PopupGameVersionUpdateTitle = "新しいデータがあります";
    public const string PopupGameVersionUpdateDesc = "新しいデータがあるため、タイトル画面に移動します";
    public const string PopupGameVersionUpdateYes = "OK";

    public const string AssetBundleDLErrorTitle = "ダウンロードエラー";
    public const string AssetBundleDLErrorDesc =
        "リソースのダウンロードに失敗しました\n通信状況の良いところでお試しください\nエラー番号: {0}";
    public const string AssetBundleDLErrorYes = "タイトルに戻る";

    public const string PopupNgUserYes = "タイトルに戻る";

    public const string SendCSConfirm =
        "調査のためデータを転送します。\nよろしいですか？\n※頂きましたお問い合わせへの内容によってはご返信できかねる場合がございます。\n予めご了承下さい。";
    public const string MailTitlePaidItem = "Pellamy 有料アイテムに関するお問い合わせ";
    public const string MailTitleOpinion = "Pellamy お問い合わせ";

    public const string PopupCacheClearConfirmTitle = "確認";
    public const string PopupCacheClearConfirmDesc = "端末のキャッシュを\nクリアしますか？";
    public const string PopupCacheClearConfirmYes = "はい";

    /// <summary>
    /// A property, since a constant could not read the settings; MailBody takes the domain for its
    /// notice from here.
    /// </summary>
    public static string MailRecipientAddress => Phone.Settings.SupportMail;

    public const string LinkUnopenedTitle = "ひらけませんでした";
    /// <summary>
    /// {0} is the address to write to, {1} the file that holds the mail's text and {2} the record
    /// to go with it.
    /// </summary>
    public const string LinkUnopenedMail =
        "メールをひらけるアプリがありません。\n{0} あてに、\nつぎのファイルの内容をメールにして、\n記録を添えて送ってください。\n\nメール：{1}\n記録：{2}";
    /// <summary>
    /// With no mail file to point to, the record moves up from {2} to {1}, so the two texts need
    /// different argument lists.
    /// </summary>
    public const string LinkUnopenedMailUnkept =
        "メールをひらけるアプリがありません。\n{0} あてに、\nお困りのことを書いて、\n記録を添えて送ってください。\n\n記録：{1}";
    public const string LinkUnopenedPage =
        "ページをひらけるアプリがありません。\nブラウザでつぎのアドレスを\nひらいてください。\n\n{0}";

    /// <summary>
    /// Only the line with the domain is interpolated. The names in braces further down, such as
    /// {user_id}, stay in the result as literal tokens and have to be replaced by name afterwards;
    /// string.Format would throw on them because they are not numbers. Split and [^1] take what
    /// follows the last @, so a@b gives b, and a setting without @ is used whole.
    /// </summary>
    public static string MailBody =>
        "ご利用ありがとうございます。\n内容を下記に記載ください。\n\n"
        + "※ドメイン指定などのメール受信設定をしている場合、「Pellamy運営チーム」からの返信が受信できない場合がございます。\n"
        + $"「@{MailRecipientAddress.Split('@')[^1]}」からのメールを受信できるよう設定をお願いします。"
        + "エラーメールで返ってくることが多数ございますので、必ずご確認ください。\n\n・お問い合わせ内容\n\n\n\n\n"
        + "※注意※\n下記テキストは消さずに必ずそのまま送信してください\n＝＝＝＝＝＝＝＝＝＝\n"
        + "ID: {user_id}\nご利用機種のOSバージョン: {os_name}\nアプリバージョン: {app_version}\n"
        + "ご利用機種名: {model}\nお問い合わせID: {cs_data_id}\n＝＝＝＝＝＝＝＝＝＝";

    public static string OfficialSiteURL => Phone.Settings.OfficialSiteUrl;

    public static string LiveStreamBroadcastURL => $"{LiveStreamHost}/broadcast/live?app_id={Phone.Settings.PackageId}";

    public static string LiveStreamWatchURL => $"{LiveStreamHost}/app/{Phone.Settings.PackageId}";

    /// <summary>
    /// Trimmed because the paths added to it begin with a slash, which would be doubled if the
    /// setting ended in one.
    /// </summary>
    static string LiveStreamHost => Phone.Settings.LiveStreamUrl.TrimEnd('/');
}
