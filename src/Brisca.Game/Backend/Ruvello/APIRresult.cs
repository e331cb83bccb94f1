namespace Ruvello;

/// <summary>A reply's "sc".</summary>
public enum StatusCode
{
    Success = 0,
    Failed = 1,
    AlreadyRegistered = 3,
}

/// <summary>The outcome of a ranking call. Only a success holds anything but its status.</summary>
public class APIRresult
{
    public StatusCode Sc { get; set; } = StatusCode.Failed;
    public string Token { get; init; } = "";
}

/// <summary>Where the player stands.</summary>
public sealed class RankAPIResult : APIRresult
{
    /// <summary>1 is first; 0 is unranked.</summary>
    public int Order { get; init; }
    public int Score { get; init; }

    /// <summary>The number of players in the ranking.</summary>
    public int Pn { get; init; }
}

/// <summary>A window of the ranking.</summary>
public sealed class RankListAPIResult : APIRresult
{
    public List<RankingDTO> List { get; init; } = [];
}

/// <summary>A line of the ranking. The name is in ranking form: the display name, "_" and the parameter user id.</summary>
public readonly record struct RankingDTO(int Order, string Name, int Score);
