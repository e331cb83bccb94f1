/*
 * Checks how RoomHelper turns the values sent between players into bytes and back. Samples pairs
 * each value with a recorded fixture, and the tests compare the two in both directions. Others
 * feed it unregistered types, forged names, cut-off data and altered bytes, and accept
 * SerializationException as the only error. No match or server is needed.
 */
using System.Runtime.Serialization;
using System.Text.Json;
using Brisca.DataStore.DTO;
using Brisca.Define;
using Brisca.InGame.Model;
using Db = QZ.Database;

namespace Brisca.Game.Tests;

public sealed class RoomHelperTests
{
    /// <summary>
    /// Weapon, Health and Player must stay above Samples: static initialisers run in textual order,
    /// and below it they would still be null when the samples are built.
    /// </summary>
    static readonly Db.WeaponParamDTO Weapon = new()
    {
        Id = 3,
        Attack = 1.5f,
        Bullet = 2,
        FeatureText = "はやい",
    };

    static readonly HealthDTO Health = new(1, 2, 3, 4, 5);
    static readonly PlayerDTO Player = new(7, "Player/ch_002", "トト", null);

    // Each under the name of the fixture that a standard serialiser wrote from the same value (see tools/record-fixtures).
    static readonly (string Fixture, object Value)[] Samples =
    [
        ("HealthDTO", Health),
        ("PlayerDTO", Player),
        ("Dictionary", new Dictionary<string, float> { ["b"] = 0.25f, [""] = -1 }),
        ("DictionaryEmpty", new Dictionary<string, float>()),
        ("DictionaryOfNine", Enumerable.Range(0, 9).ToDictionary(i => $"k{i}", i => i / 4f)),
        ("EnemyDTO", new EnemyDTO(1, 2, 3, 4, 5, 6, 7, "boss", "Enemy/em_005")),
        ("SkillType", SkillType.EffectUpRecover),
        ("Item", new Item(ItemType.ThrowBomb, 2)),
        ("CharacterDTO", new CharacterDTO(Player, Health)),
        ("CharacterDTOWithoutPlayer", new CharacterDTO(null, Health)),
        ("CharacterAIDTO", new CharacterAIDTO(CharacterAIInGamePurpose.Rescue)),
        (
            "IngameMapConfigDTO",
            new IngameMapConfigDTO("Map/a", new("BGM/map"), new("BGM/enemy"), new("BGM/timeup"), 3, "#102030", null)
        ),
        ("BulletDTO", new BulletDTO(Weapon, "Sprite/gun")),
        ("BuffDTO", new BuffDTO(1, 2, 3, 4, 5, 6, 7)),
        ("ThrowDTO", new ThrowDTO(0.5f)),
        ("WeaponParamDTO", Weapon),
        ("PlayerStatus", PlayerStatus.None),
        (
            "SkillDTO",
            new SkillDTO(
                new Db.SkillDTO
                {
                    Type = "RateUpRecover",
                    Val1 = 10,
                    Val2 = 2,
                }
            )
        ),
        ("ItemType", ItemType.Empty),
        ("AnnounceType", Define.AnnounceType.Exit),
        (
            "MatchingPlayerInfo",
            new MatchingPlayerInfo
            {
                UserId = "u",
                Status = PlayerStatus.Help,
                IsNpc = true,
                Score = 2.5f,
            }
        ),
    ];

    /// <summary>
    /// Passes only the names, so each case is listed under its fixture and looks its value up
    /// again.
    /// </summary>
    public static TheoryData<string> Fixtures => [.. Samples.Select(sample => sample.Fixture)];

    sealed record Stranger(int Id);

    [Fact]
    public void Every_registered_type_has_a_sample()
    {
        // The comparison is ordered: the samples' types, each counted where it first appears, must
        // follow the order of MatchTypes, with MatchingPlayerInfo last. A newly registered type
        // fails here until it has a sample in the right place.
        Assert.Equal(
            [.. RoomHelper.MatchTypes, typeof(MatchingPlayerInfo)],
            Samples.Select(sample => sample.Value.GetType()).Distinct()
        );
        Assert.Null(RoomHelper.Serialize(null));
        Assert.Null(RoomHelper.Deserialize(null));
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_record_reads_from_and_writes_as_the_bytes_of_a_standard_serialiser(string fixture)
    {
        var sample = Samples.Single(sample => sample.Fixture == fixture).Value;
        // Compared as text because not every sample type has equality by value; the dictionaries,
        // for one, compare by reference.
        Assert.Equal(Describe(sample), Describe(RoomHelper.Deserialize(Fixture(fixture))));
        Assert.Equal(Fixture(fixture), RoomHelper.Serialize(sample));
    }

    [Fact]
    public void A_dictionary_is_written_as_if_filled_entry_by_entry()
    {
        // Spare capacity and a removed entry change the dictionary's inner storage but not its
        // content. The bytes must depend on the content alone, so they have to equal those of the
        // plainly built sample.
        var roomy = new Dictionary<string, float>(64)
        {
            ["b"] = 0.25f,
            [""] = -1,
            ["gone"] = 2,
        };
        roomy.Remove("gone");
        var emptied = new Dictionary<string, float> { ["gone"] = 2 };
        emptied.Clear();

        Assert.Equal(Fixture("Dictionary"), RoomHelper.Serialize(roomy));
        Assert.Equal(Fixture("DictionaryEmpty"), RoomHelper.Serialize(emptied));
    }

    [Fact]
    public void A_foreign_type_is_neither_written_nor_built()
    {
        Assert.Throws<SerializationException>(() => RoomHelper.Serialize(new Stranger(1)));
        // The writer is told to allow exactly the type in hand, so the bytes are well formed and
        // the type is the reason for the refusal.
        Assert.All(
            new object[] { new Stranger(1), new IdentifyDTO(1), DayOfWeek.Monday },
            value => AssertRefused(NrbfWriter.Write(new([value.GetType()]), value))
        );
    }

    [Theory]
    [InlineData("CharacterDTO", "DTO.HealthDTO", "DTO.WealthDTO")] // A foreign name inside a registered record.
    [InlineData("CharacterDTO", "DTO.HealthDTO", "DTO.PlayerDTO")] // A registered one in the wrong place.
    [InlineData("CharacterDTO", "DeathCount", "BirthCount")]
    [InlineData("Item", "value__", "values_")]
    [InlineData("DictionaryOfNine", "k1", "k0")] // Two entries with one key.
    [InlineData("Dictionary", "KeyValuePairs", "KeyValueParts")]
    [InlineData("Dictionary", "KeyValuePair`2", "KeyValueSlot`2")] // Entries of a foreign type.
    [InlineData("Dictionary", "[System.Single", "[System.String")] // Entries that are not numbers.
    [InlineData("Dictionary", "\t\u0003\0\0\0", "\t\u0002\0\0\0")] // Entries that are the comparer.
    [InlineData("Dictionary", "\t\u0002\0\0\0", "\t\u0003\0\0\0")] // A comparer that is the entries.
    public void A_record_with_the_wrong_inside_is_refused(string fixture, string name, string forged)
    {
        // Latin-1 maps each byte to one character and back, so text can be replaced without
        // disturbing the bytes around it. Each forged string is as long as the one it replaces,
        // which keeps stored lengths and offsets true.
        var latin = System.Text.Encoding.Latin1;
        var forgery = latin.GetBytes(latin.GetString(Fixture(fixture)).Replace(name, forged));
        // Guards against a name that does not occur in the fixture, which would leave the bytes
        // unforged.
        Assert.NotEqual(Fixture(fixture), forgery);
        AssertRefused(forgery);
    }

    [Fact]
    public void Damaged_bytes_give_the_one_error_or_another_value_of_the_same_type()
    {
        // The fixed seed makes a failure repeat with the same damage.
        var random = new Random(1);
        foreach (var (fixture, sample) in Samples)
        {
            var whole = Fixture(fixture);
            for (var i = 0; i < whole.Length; i++)
            {
                // Covers every proper prefix, from no bytes at all to all but the last.
                AssertRefused(whole[..i]);
                byte[] mutated = [.. whole];
                // The mask is between 1 and 255, never 0, so the byte is sure to change.
                mutated[i] ^= (byte)random.Next(1, 256);
                // Altered data may still be readable, which is fine if the type is unchanged. A
                // null or a value of another type makes the inner assertion throw, and that error
                // then fails the check below for not being a SerializationException.
                if (
                    Record.Exception(() => Assert.IsType(sample.GetType(), RoomHelper.Deserialize(mutated))) is
                    { } error
                )
                    Assert.IsType<SerializationException>(error);
            }
        }
    }

    static byte[] Fixture(string name)
    {
        using var resource = typeof(RoomHelperTests).Assembly.GetManifestResourceStream($"Records/{name}")!;
        using var bytes = new MemoryStream();
        resource.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>
    /// Assert.Throws wants this very exception type; a derived one would fail too.
    /// </summary>
    static void AssertRefused(byte[] bytes) =>
        Assert.Throws<SerializationException>(() => RoomHelper.Deserialize(bytes));

    /// <summary>
    /// The type name tells apart values whose JSON is alike, and IncludeFields is set because the
    /// serialiser otherwise skips public fields, hiding differences in them.
    /// </summary>
    static string Describe(object? value) =>
        $"{value?.GetType()} {JsonSerializer.Serialize(value, new JsonSerializerOptions { IncludeFields = true })}";
}
