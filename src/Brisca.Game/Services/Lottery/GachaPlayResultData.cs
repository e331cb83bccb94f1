namespace QZ;

/// <summary>The outcome of one play. <c>ErrorCode</c> is the wallet's, after a payment that it refused.</summary>
public sealed record GachaPlayResultData(GachaService.ResultCode Code, int ErrorCode)
{
    public GachaPlayResultData(GachaService.ResultCode code, List<GachaResultData> items)
        : this(code, 0) => Items = items;

    public List<GachaResultData> Items { get; } = [];
}
