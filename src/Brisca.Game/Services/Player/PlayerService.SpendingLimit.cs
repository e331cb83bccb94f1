using System.Globalization;

namespace QZ;

public sealed partial class PlayerService
{
    const int AdultBand = 3;

    /// <summary>The birth month as "yyyyMM", or "0" until it is given.</summary>
    public string BirthDate => Info.BirthDate;

    public bool IsSetBirthDate => BirthDate != "0";

    public void SetBirthDate(string birthStr)
    {
        Info.BirthDate = birthStr;
        GM.M.Player.PlayerInfo.SaveAll();
    }

    public bool ValidateBirthDate(string? birthStr) =>
        birthStr is { Length: 6 }
        && DateTime.TryParseExact(birthStr, "yyyyMM", CultureInfo.InvariantCulture, DateTimeStyles.None, out var month)
        && QZTimeUtil.GetUnixTime(month) <= QZTimeUtil.GetNow();

    /// <summary>The day of birth is not known, so the age rises when the birth month is over.</summary>
    public int CalcAgeFromBirthDate(string birthStr)
    {
        var today = QZTimeUtil.GetDateTime(QZTimeUtil.GetNow());
        return (today.Year * 10000 + today.Month * 100 + today.Day - int.Parse(birthStr + "99")) / 10000;
    }

    public string GetPurchaseLimitAgeText(string birthStr) =>
        WordService.I.GetWord($"popup_shop_purchase_limit_age_{AgeBand(birthStr)}");

    /// <summary>Yen a month; 0 for no limit.</summary>
    public int GetPurchaseLimitPrice(string birthStr) =>
        AgeBand(birthStr) is var band and not AdultBand
            ? ParamService.I.GetInt($"shop_purchase_limit_price_{band}")
            : 0;

    public string GetPurchaseLimitPriceText(string birthStr) =>
        AgeBand(birthStr) == AdultBand
            ? WordService.I.GetWord("popup_shop_purchase_limit_price_no_limit")
            : QZUtil.Int2StrComma(GetPurchaseLimitPrice(birthStr)) + "円まで";

    /// <summary>Whether this purchase would take the month's spending over the player's limit.</summary>
    public bool GetIsPurchaseLimit(int price) =>
        AgeBand(BirthDate) != AdultBand
        && GetPurchaseLimitPrice(BirthDate) < price + PurchaseService.I.GetMonthlyPurchasePrice();

    int AgeBand(string birthStr)
    {
        var age = CalcAgeFromBirthDate(birthStr);
        return age < ParamService.I.GetInt("shop_purchase_limit_age_1") ? 1
            : age < ParamService.I.GetInt("shop_purchase_limit_age_2") ? 2
            : AdultBand;
    }
}
