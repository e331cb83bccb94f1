using QZ.Database;

namespace Brisca;

/// <summary>Where a greeting is offered; the master table stores the name.</summary>
public enum GreetingType
{
    Matching,
    Result,
}

/// <summary>The phrases that players can say to each other before and after a match.</summary>
public sealed class GreetingService : Singleton<GreetingService>
{
    public IReadOnlyList<GreetingDTO> Greetings => GM.M.InGame.Greeting.Datas;

    public List<GreetingDTO> GetGreetings(GreetingType type) =>
        [.. Greetings.Where(row => row.Type == $"{type}").OrderBy(row => row.Id)];
}
