// The room records as a standard binary object serialiser writes them, for the record tests to compare
// against. Not part of the build: generate.sh compiles it with another runtime's compiler and writes the
// fixtures that the tests read. Each class declares the members that the game's record writes, by the
// same names, in the same order, and under the same full type name.
using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Runtime.Serialization.Formatters.Binary;

[assembly: AssemblyVersion("0.0.0.0")]

namespace Brisca.DataStore.DTO
{
    /// <summary>
    /// The attribute is not inherited, so each class below repeats it; the serialiser refuses a
    /// type if it or one of its bases lacks it.
    /// </summary>
    [Serializable]
    public class ResourceDTO
    {
        public string Path;
    }

    /// <summary>
    /// An actor's fields span two levels, and a subclass adds a third: a PlayerDTO carries UserId
    /// and Name of its own, Id from here and Path from ResourceDTO.
    /// </summary>
    [Serializable]
    public class ActorDTO : ResourceDTO
    {
        public int Id;
    }

    /// <summary>
    /// The values go out in the order of declaration, not of assignment. The sample sets speed 1,
    /// health 2, attack speed 3, deaths 4 and attack 5, and the stream holds 1, 5, 3, 2, 4.
    /// </summary>
    [Serializable]
    public sealed class HealthDTO
    {
        public float MovementSpeed;
        public float Attack;
        public float AttackSpeed;
        public float HealthPoint;
        public float DeathCount;
    }

    [Serializable]
    public sealed class PlayerDTO : ActorDTO
    {
        public string UserId;
        public string Name;
    }

    [Serializable]
    public sealed class EnemyDTO : ActorDTO
    {
        public float TouchDamage;
        public float AttackRange;
        public float RevivalInterval;
        public float RangeOfVision;
        public float ThrowLightSpeedRate;
        public int KnockDownCount;
        public string BossAnnounceFileName;
    }

    /// <summary>
    /// Both members are references and may be null. A null is written as such, which the sample
    /// without a player covers.
    /// </summary>
    [Serializable]
    public sealed class CharacterDTO
    {
        public PlayerDTO Player;
        public HealthDTO Health;
    }

    /// <summary>
    /// Numbered from 0 in this order, so Rescue is written as 1. Inserting a member before it would
    /// change the fixture.
    /// </summary>
    public enum CharacterAIInGamePurpose
    {
        GetItem,
        Rescue,
        Escape,
    }

    [Serializable]
    public sealed class CharacterAIDTO
    {
        public CharacterAIInGamePurpose Purpose;
    }

    /// <summary>
    /// Adds no fields, yet needs to be a type of its own, because the stream names the class it was
    /// written from.
    /// </summary>
    [Serializable]
    public sealed class AudioDTO : ResourceDTO { }

    /// <summary>
    /// The three audio members are nested objects, each with its own Path. The sample leaves
    /// CameraFilterColor unset, so the fixture has a null string beside a filled BlurColor.
    /// </summary>
    [Serializable]
    public sealed class IngameMapConfigDTO : ResourceDTO
    {
        public AudioDTO MapBGM;
        public AudioDTO EnemyBGM;
        public AudioDTO TimeupBGM;
        public int KeyCount;
        public string BlurColor;
        public string CameraFilterColor;
    }

    /// <summary>
    /// A struct that holds a reference: its default value has a null Weapon. It is boxed on its way
    /// to the serialiser, as the other structs here are.
    /// </summary>
    [Serializable]
    public struct BulletDTO
    {
        public QZ.Database.WeaponParamDTO Weapon;
        public string SpriteSourcePath;
    }

    [Serializable]
    public struct BuffDTO
    {
        public float RecoverAmount;
        public float ItemRecoverAmount;
        public float ItemRecoverLargeAmount;
        public float AttackBuffRate;
        public float AttackBuffEffectTime;
        public float MovementSpeedBuffRate;
        public float MovementSpeedBuffEffectTime;
    }

    [Serializable]
    public struct ThrowDTO
    {
        public float MoveInterval;
    }

    /// <summary>
    /// The enum field goes into the stream under the enum's own full type name, so moving SkillType
    /// to another namespace would change this fixture too.
    /// </summary>
    [Serializable]
    public struct SkillDTO
    {
        public Brisca.Define.SkillType Skill;
        public float Val1;
        public float Val2;
    }
}

namespace Brisca.Define
{
    /// <summary>
    /// The number is what gets written, not the member's name. Counting from None at 0,
    /// EffectUpRecover is 14, and a member added anywhere but at the end shifts those after it.
    /// </summary>
    public enum SkillType
    {
        None,
        SpeedUpGroupWork,
        SpeedUpTreasure,
        RateUpRecover,
        RateUpThrowBomb,
        RateUpThrowLight,
        RateUpTrapElectric,
        RateUpSpeedUp,
        RateUpPowerUp,
        DownDamageTrapSpear,
        EffectUpTrapElectric,
        EffectUpThrowLight,
        EffectUpSpeedUp,
        EffectUpPowerUp,
        EffectUpRecover,
    }

    /// <summary>
    /// Empty is -1 so that Key falls on 0 and ThrowBomb on 5. A new Item whose Type is not set is
    /// therefore a Key, not Empty.
    /// </summary>
    public enum ItemType
    {
        Empty = -1,
        Key,
        RecoverLarge,
        Recover,
        BuffSpeedUp,
        BuffPowerUp,
        ThrowBomb,
        ThrowLight,
        TrapElectric,
    }

    /// <summary>
    /// As None is -1, an unset status is Normal, at 0, and Help is 1. The sample of None gives the
    /// tests a negative enum value.
    /// </summary>
    public enum PlayerStatus
    {
        None = -1,
        Normal,
        Help,
        Escaped,
        Dead,
    }

    /// <summary>
    /// Exit, the sample's value, is 6 when counted from AddEnemy at 0.
    /// </summary>
    public enum AnnounceType
    {
        AddEnemy,
        AddBossEnemy,
        DeathEnemy,
        RecoverEnemy,
        RescuePlayer,
        Key,
        Exit,
        TimeLimit,
    }
}

namespace Brisca.InGame.Model
{
    [Serializable]
    public sealed class Item
    {
        public Brisca.Define.ItemType Type;
        public int Amount;
    }
}

namespace QZ.Database
{
    /// <summary>
    /// This class and MasterVO have no fields, but WeaponParamDTO could not be serialised if either
    /// of them lacked the attribute.
    /// </summary>
    [Serializable]
    public abstract class BaseDTO { }

    [Serializable]
    public abstract class MasterVO : BaseDTO { }

    [Serializable]
    public sealed class WeaponParamDTO : MasterVO
    {
        public int Id;
        public int WeaponId;
        public int Level;
        public float Attack;
        public float Speed;
        public float AttackInterval;
        public float Distance;
        public int Bullet;
        public float RecoilInterval;
        public float StunInterval;
        public int HapticLevel;
        /// <summary>
        /// The initialiser matters when writing: a weapon made without a text carries an empty
        /// string, not null. Deserialising runs no constructor or initialiser, so there the text
        /// comes from the stream.
        /// </summary>
        public string FeatureText = "";
    }
}

namespace Brisca
{
    using Brisca.DataStore.DTO;
    using Brisca.Define;
    using Brisca.InGame.Model;
    using QZ.Database;

    [Serializable]
    public sealed class MatchingPlayerInfo
    {
        public string UserId = "";
        public string PlayerName = "";
        public int PlayerLevel;
        public string SeasonRank = "";
        public int CharaId;
        public int CharaRarity;
        public int WeaponId;
        public int WeaponRarity;
        public int PositionId;
        public PlayerStatus Status;
        public float Score;
        public bool IsNpc;
        public bool IsWatch;
        /// <summary>
        /// The sample does not set this, so its fixture holds -1, not the 0 that an int would
        /// otherwise have.
        /// </summary>
        public int NPCBehaviorPatternId = -1;
    }

    /// <summary>
    /// Main either writes each of the Samples to a file of its own or reads streams back and prints
    /// them through Describe. Reading takes any file, so it can also check streams that were
    /// written elsewhere against the standard reader.
    /// </summary>
    static class RecordFixtures
    {
        // The same values as the record tests' samples, one fixture each, named after the sample.
        static Dictionary<string, object> Samples()
        {
            // Strings are stored as UTF-8 with their length in bytes: these three kana take nine,
            // so a reader that counts characters goes wrong here. Members not set, such as Level,
            // are written as 0.
            var weapon = new WeaponParamDTO
            {
                Id = 3,
                Attack = 1.5f,
                Bullet = 2,
                FeatureText = "はやい",
            };
            // Each value is different, so that two swapped fields show up in a comparison.
            var health = new HealthDTO
            {
                MovementSpeed = 1,
                HealthPoint = 2,
                AttackSpeed = 3,
                DeathCount = 4,
                Attack = 5,
            };
            // UserId stays null, which puts a null string next to a filled one in the same record.
            var player = new PlayerDTO
            {
                Id = 7,
                Path = "Player/ch_002",
                Name = "トト",
            };
            var many = new Dictionary<string, float>();
            // The f keeps the division from being an integer one. Quarters are exact in a float,
            // from k0 at 0 to k8 at 2.
            for (var i = 0; i < 9; i++)
                many.Add("k" + i, i / 4f);
            // Each key becomes a file name, so it must be unique and valid as one. Values are held
            // as object, which boxes the enums and structs and makes them the root of their
            // stream.
            return new Dictionary<string, object>
            {
                ["HealthDTO"] = health,
                ["PlayerDTO"] = player,
                ["Dictionary"] = new Dictionary<string, float> { ["b"] = 0.25f, [""] = -1 },
                ["DictionaryOfNine"] = many,
                ["DictionaryEmpty"] = new Dictionary<string, float>(),
                ["EnemyDTO"] = new EnemyDTO
                {
                    Id = 1,
                    TouchDamage = 2,
                    AttackRange = 3,
                    RevivalInterval = 4,
                    RangeOfVision = 5,
                    ThrowLightSpeedRate = 6,
                    KnockDownCount = 7,
                    BossAnnounceFileName = "boss",
                    Path = "Enemy/em_005",
                },
                ["SkillType"] = SkillType.EffectUpRecover,
                ["Item"] = new Item { Type = ItemType.ThrowBomb, Amount = 2 },
                ["CharacterDTO"] = new CharacterDTO { Player = player, Health = health },
                ["CharacterDTOWithoutPlayer"] = new CharacterDTO { Health = health },
                ["CharacterAIDTO"] = new CharacterAIDTO { Purpose = CharacterAIInGamePurpose.Rescue },
                ["IngameMapConfigDTO"] = new IngameMapConfigDTO
                {
                    Path = "Map/a",
                    MapBGM = new AudioDTO { Path = "BGM/map" },
                    EnemyBGM = new AudioDTO { Path = "BGM/enemy" },
                    TimeupBGM = new AudioDTO { Path = "BGM/timeup" },
                    KeyCount = 3,
                    BlurColor = "#102030",
                },
                ["BulletDTO"] = new BulletDTO { Weapon = weapon, SpriteSourcePath = "Sprite/gun" },
                ["BuffDTO"] = new BuffDTO
                {
                    RecoverAmount = 1,
                    ItemRecoverAmount = 2,
                    ItemRecoverLargeAmount = 3,
                    AttackBuffRate = 4,
                    AttackBuffEffectTime = 5,
                    MovementSpeedBuffRate = 6,
                    MovementSpeedBuffEffectTime = 7,
                },
                ["ThrowDTO"] = new ThrowDTO { MoveInterval = 0.5f },
                ["WeaponParamDTO"] = weapon,
                ["PlayerStatus"] = PlayerStatus.None,
                ["SkillDTO"] = new SkillDTO
                {
                    Skill = SkillType.RateUpRecover,
                    Val1 = 10,
                    Val2 = 2,
                },
                ["ItemType"] = ItemType.Empty,
                ["AnnounceType"] = AnnounceType.Exit,
                ["MatchingPlayerInfo"] = new MatchingPlayerInfo
                {
                    UserId = "u",
                    Status = PlayerStatus.Help,
                    IsNpc = true,
                    Score = 2.5f,
                },
            };
        }

        // write DIR: one fixture a sample. read FILE...: what the standard reader makes of each stream.
        static int Main(string[] args)
        {
            // The folder must exist already, since File.Create does not make it; a fixture of the
            // same name is overwritten. A new formatter and file for each sample keep the shared
            // weapon, player and health from being tied across streams.
            if (args.Length == 2 && args[0] == "write")
            {
                foreach (var sample in Samples())
                {
                    using (var file = File.Create(System.IO.Path.Combine(args[1], sample.Key + ".bin")))
                        new BinaryFormatter().Serialize(file, sample.Value);
                }
                return 0;
            }
            if (args.Length >= 2 && args[0] == "read")
            {
                var failed = 0;
                for (var i = 1; i < args.Length; i++)
                {
                    // The try is inside the loop, so one bad file is counted and the rest are
                    // still read. A single failure makes the exit code 1.
                    try
                    {
                        using (var file = File.OpenRead(args[i]))
                        {
                            var value = new BinaryFormatter().Deserialize(file);
                            Console.WriteLine(System.IO.Path.GetFileName(args[i]) + ": " + Describe(value));
                            // The reader stops at the end of the message and would not notice
                            // extra bytes. This check comes after the printing, so such a file
                            // gets two lines: its value, then FAILED.
                            if (file.Position != file.Length)
                                throw new InvalidDataException("bytes left after the stream");
                        }
                    }
                    catch (Exception e)
                    {
                        Console.WriteLine(System.IO.Path.GetFileName(args[i]) + ": FAILED " + e.Message);
                        failed++;
                    }
                }
                return failed == 0 ? 0 : 1;
            }
            // Reached by an unknown word, a write without exactly one folder, or a read without
            // files.
            Console.Error.WriteLine("usage: RecordFixtures.exe write DIR | read FILE...");
            return 2;
        }

        /// <summary>
        /// Calls itself for each field, so it relies on records that do not refer back to
        /// themselves.
        /// </summary>
        static string Describe(object value)
        {
            // Has to come first, since GetType on a null would throw.
            if (value == null)
                return "null";
            var type = value.GetType();
            // These end the recursion. An enum prints by name, as in "SkillType EffectUpRecover",
            // and a float as "Single 0.5".
            if (value is string || type.IsPrimitive || type.IsEnum)
                return type.Name + " " + value;
            // A dictionary has no public instance fields, so the walk below would show it as empty
            // braces.
            if (value is Dictionary<string, float> entries)
            {
                var pairs = new List<string>();
                foreach (var entry in entries)
                    pairs.Add("\"" + entry.Key + "\": " + entry.Value);
                return "Dictionary {" + string.Join(", ", pairs) + "}";
            }
            var members = new List<string>();
            // DeclaredOnly gives one level at a time, so inherited fields are not listed twice.
            // The most derived level comes first: a PlayerDTO prints UserId, Name, Id, Path.
            for (var level = type; level != null && level != typeof(object); level = level.BaseType)
            {
                foreach (
                    var field in level.GetFields(
                        BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly
                    )
                )
                    members.Add(field.Name + " = " + Describe(field.GetValue(value)));
            }
            return type.FullName + " {" + string.Join(", ", members) + "}";
        }
    }
}
