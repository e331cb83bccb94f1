using System.Text.Json;
using System.Text.Json.Serialization;
using QZ.Database;

namespace QZ;

/// <summary>
/// What a spend record gives, as the wallet keeps it beside the spend's answer: a phone that restores a back-up copied
/// before the spend reads it back to give the goods that the phone which spent no longer can.
/// </summary>
public sealed record SpendGoods(
    [property: JsonPropertyName("rt")] int RouteType,
    [property: JsonPropertyName("dt")] int DetailId,
    [property: JsonPropertyName("sb")] int SubId,
    [property: JsonPropertyName("pz")] string Prizes,
    [property: JsonPropertyName("pd")] int PaidSpend,
    [property: JsonPropertyName("fr")] int FreeSpend,
    [property: JsonPropertyName("am")] int Amount
)
{
    public static string Of(PlayerSpendDTO record) =>
        JsonSerializer.Serialize(
            new SpendGoods(
                record.RouteType,
                record.DetailId,
                record.SubId,
                record.Prizes,
                record.PaidSpend,
                record.FreeSpend,
                record.Amount
            )
        );

    /// <summary>A record that is no row of the table, to be given from; null when the text is not goods of a known route.</summary>
    public static PlayerSpendDTO? Read(string text)
    {
        SpendGoods? goods;
        try
        {
            goods = text == "" ? null : JsonSerializer.Deserialize<SpendGoods>(text);
        }
        catch (JsonException)
        {
            return null;
        }
        if (goods is null || !Enum.IsDefined((UseGemRouteType)goods.RouteType) || goods.Prizes is null)
            return null;
        var record = new PlayerSpendDTO { Prizes = goods.Prizes, Amount = goods.Amount };
        (record.RouteType, record.DetailId, record.SubId) = (goods.RouteType, goods.DetailId, goods.SubId);
        (record.PaidSpend, record.FreeSpend) = (goods.PaidSpend, goods.FreeSpend);
        return record;
    }
}
