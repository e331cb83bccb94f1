using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text.Json;
using Brisca.DataStore.DTO;
using Brisca.Define;
using Brisca.InGame.Model;
using Db = QZ.Database;

namespace Brisca.Game.Tests;

public sealed class RoomHelperTests
{
    static readonly Db.WeaponParamDTO Weapon = new()
    {
        Id = 3,
        Attack = 1.5f,
        Bullet = 2,
        FeatureText = "はやい",
    };

    static readonly object[] Samples =
    [
        new HealthDTO(1, 2, 3, 4, 5),
        new PlayerDTO(7, "Player/ch_002", "トト", null),
        new Dictionary<string, float> { ["b"] = 0.25f, [""] = -1 },
        new EnemyDTO(1, 2, 3, 4, 5, 6, 7, "boss", "Enemy/em_005"),
        SkillType.EffectUpRecover,
        new Item(ItemType.ThrowBomb, 2),
        new CharacterDTO(null, new(1, 2, 3, 4, 5)),
        new CharacterAIDTO(CharacterAIInGamePurpose.Rescue),
        IngameMapConfigDTO.Default,
        new BulletDTO(Weapon, "Sprite/gun"),
        new BuffDTO(1, 2, 3, 4, 5, 6, 7),
        new ThrowDTO(0.5f),
        Weapon,
        PlayerStatus.None,
        new SkillDTO(
            new Db.SkillDTO
            {
                Type = "RateUpRecover",
                Val1 = 10,
                Val2 = 2,
            }
        ),
        ItemType.Empty,
        Define.AnnounceType.Exit,
        new MatchingPlayerInfo
        {
            UserId = "u",
            Status = PlayerStatus.Help,
            IsNpc = true,
            Score = 2.5f,
        },
    ];

    sealed record Stranger(int Id);

    [Fact]
    public void Every_registered_type_survives_under_its_full_name()
    {
        Assert.Equal(
            [.. RoomHelper.MatchTypes, typeof(MatchingPlayerInfo)],
            Samples.Select(sample => sample.GetType())
        );
        Assert.All(
            Samples,
            sample => Assert.Equal(Describe(sample), Describe(RoomHelper.Deserialize(RoomHelper.Serialize(sample))))
        );

        var health = NrbfDecoder.DecodeClassRecord(new MemoryStream(RoomHelper.Serialize(Samples[0])!));
        Assert.Equal(
            ("Brisca.DataStore.DTO.HealthDTO", 2f),
            (health.TypeName.FullName, health.GetSingle("HealthPoint"))
        );
        Assert.Null(RoomHelper.Serialize(null));
        Assert.Null(RoomHelper.Deserialize(null));
    }

    [Fact]
    public void A_foreign_type_is_neither_written_nor_built()
    {
        Assert.Throws<SerializationException>(() => RoomHelper.Serialize(new Stranger(1)));
        Assert.All(
            new object[] { new Stranger(1), new IdentifyDTO(1), DayOfWeek.Monday },
            value => AssertRefused(NrbfWriter.Write(new([value.GetType()]), value))
        );
    }

    [Theory]
    [InlineData("DTO.HealthDTO", "DTO.WealthDTO")] // A foreign name inside a registered record.
    [InlineData("DTO.HealthDTO", "DTO.PlayerDTO")] // A registered one in the wrong place.
    [InlineData("DeathCount", "BirthCount")]
    public void A_record_with_the_wrong_inside_is_refused(string name, string forged)
    {
        var latin = System.Text.Encoding.Latin1;
        AssertRefused(
            latin.GetBytes(latin.GetString(RoomHelper.Serialize(CharacterDTO.Default)!).Replace(name, forged))
        );
    }

    [Fact]
    public void Damaged_bytes_give_the_one_error_or_another_value_of_the_same_type()
    {
        var random = new Random(1);
        foreach (var sample in Samples)
        {
            var whole = RoomHelper.Serialize(sample)!;
            for (var i = 0; i < whole.Length; i++)
            {
                AssertRefused(whole[..i]);
                byte[] mutated = [.. whole];
                mutated[i] ^= (byte)random.Next(1, 256);
                if (
                    Record.Exception(() => Assert.IsType(sample.GetType(), RoomHelper.Deserialize(mutated))) is
                    { } error
                )
                    Assert.IsType<SerializationException>(error);
            }
        }
    }

    static void AssertRefused(byte[] bytes) =>
        Assert.Throws<SerializationException>(() => RoomHelper.Deserialize(bytes));

    static string Describe(object? value) =>
        $"{value?.GetType()} {JsonSerializer.Serialize(value, new JsonSerializerOptions { IncludeFields = true })}";
}
