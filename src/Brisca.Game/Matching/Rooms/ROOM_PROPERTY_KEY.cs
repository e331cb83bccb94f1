namespace Brisca;

/// <summary>The keys of a waiting room's properties.</summary>
public static class ROOM_PROPERTY_KEY
{
    public const string COUNT = "count";
    public const string STATE = "state";
    public const string READY = "ready";
    public const string GRADE = "grade";
    public const string MATCH_TYPE = "mt";
    public const string MAP_ID = "mapid";
}
