using QZ.Database;

namespace Ruvello;

public sealed partial class RuvelloAPIService
{
    const string CLEAR_RUVELLO_TOKEN = "0";

    // Read anew each time: restoring a back-up replaces the rows.
    public IReadOnlyList<PlayerRuvelloDTO> PlayerRuvellos => Table.Datas;

    static PlayerRuvelloDAO Table => GM.M.Player.PlayerRuvello;

    /// <summary>The event's token row, created when there is none. Null for an event id of 0 or below.</summary>
    public PlayerRuvelloDTO? GetPlayerRuvello(int eventId)
    {
        if (eventId <= 0)
            return null;
        if (PlayerRuvellos.FirstOrDefault(row => row.EventId == eventId) is { } stored)
            return stored;
        var created = new PlayerRuvelloDTO { Id = Table.CreateIndex(), EventId = eventId };
        Table.Add(created);
        Table.SaveAll();
        return created;
    }

    /// <summary>Makes the stored row of a season's ranking, and the ids that rankings know the player by, if not made.</summary>
    public void Prepare(int eventId)
    {
        GetPlayerRuvello(eventId);
        _ = (UserId, PlayerService.I.RuvelloParamUsid);
    }

    public string GetToken(int eventId) => GetPlayerRuvello(eventId)?.RuvelloTokenUUIDv4 ?? "";

    public bool HasToken(int eventId) => GetToken(eventId) is not ("" or CLEAR_RUVELLO_TOKEN);

    /// <summary>Stores the token of a successful call, and says whether it was one.</summary>
    public bool SaveToken(int eventId, StatusCode sc, string token)
    {
        if (sc != StatusCode.Success)
            return false;
        SaveToken(eventId, token);
        return true;
    }

    /// <summary>As the other, and keeps the name that a successful call gave the ranking.</summary>
    bool SaveToken(int eventId, APIRresult result, string rankingName)
    {
        if (result.Sc == StatusCode.Success && GetPlayerRuvello(eventId) is { } row)
            row.RuvelloName = rankingName;
        return SaveToken(eventId, result.Sc, result.Token);
    }

    public void SaveToken(int eventId, string token)
    {
        if (GetPlayerRuvello(eventId) is not { } row)
            return;
        row.RuvelloTokenUUIDv4 = token;
        Table.SaveAll();
    }

    public void ClearToken(int eventId) => SaveToken(eventId, CLEAR_RUVELLO_TOKEN);
}
