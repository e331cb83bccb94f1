using System.Runtime.Serialization;
using Brisca.DataStore.DTO;
using Brisca.InGame.Model;

namespace Brisca;

/// <summary>The game's own types that travel through a room, and their codec: one MS-NRBF stream a value.</summary>
public static class RoomHelper
{
    const byte FirstMatchCode = (byte)'A';
    const byte SeatCode = (byte)'a';

    // In the order of their codes, which every client of a game version must agree on.
    internal static readonly Type[] MatchTypes =
    [
        typeof(HealthDTO),
        typeof(PlayerDTO),
        typeof(Dictionary<string, float>),
        typeof(EnemyDTO),
        typeof(SkillType),
        typeof(Item),
        typeof(CharacterDTO),
        typeof(CharacterAIDTO),
        typeof(IngameMapConfigDTO),
        typeof(BulletDTO),
        typeof(BuffDTO),
        typeof(ThrowDTO),
        typeof(QZ.Database.WeaponParamDTO),
        typeof(PlayerStatus),
        typeof(SkillDTO),
        typeof(ItemType),
        typeof(Define.AnnounceType),
    ];

    static readonly NrbfSchema Schema = new([.. MatchTypes, typeof(MatchingPlayerInfo)]);

    /// <summary>Repeating it changes nothing.</summary>
    public static void RegisterMatchTypes()
    {
        foreach (var (index, type) in MatchTypes.Index())
            Register(type, (byte)(FirstMatchCode + index));
    }

    public static void RegisterSeatType() => Register(typeof(MatchingPlayerInfo), SeatCode);

    /// <exception cref="SerializationException">The value is not of a registered type.</exception>
    public static byte[]? Serialize(object? value) => value is null ? null : NrbfWriter.Write(Schema, value);

    /// <exception cref="SerializationException">The stream is invalid, or names a type that is not registered.</exception>
    public static object? Deserialize(byte[]? data) => data is null ? null : NrbfReader.Read(Schema, data);

    static void Register(Type type, byte code) => RoomNetwork.Client.RegisterType(type, code, Serialize, Deserialize);
}
