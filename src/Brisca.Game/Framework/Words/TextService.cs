/*
 * Looks up dialogue lines and their speakers in two small lists fixed in the code; a line's
 * CharaId leads to its speaker.
 */
namespace Brisca;

/// <summary>One line of dialogue.</summary>
public sealed record TextVO(int TextId, int CharaId, string Desc, int Id = 0);

/// <summary>One speaker of a dialogue.</summary>
public sealed record CharaVO(int CharaId, string Name, int Id = 0);

/// <summary>A sample dialogue with its speakers.</summary>
public sealed class TextService : Singleton<TextService>
{
    readonly List<TextVO> list =
    [
        new(1, 1, "えっと…なにか必要なものとかある？"),
        new(2, 2, "……ゲームしたい"),
        new(3, 1, "たしか押入れに「古いゲーム機」があったはず"),
        new(4, 2, "……古……やだ出かけたくない"),
        new(5, 1, "えっと…じゃあ、かなり昔のならあるけどそれでいい？"),
        new(6, 2, "選択肢の結果テキスト"),
    ];
    readonly List<CharaVO> charas = [new(1, "わたし"), new(2, "ユウト")];

    /// <summary>
    /// Null when no line has the id.
    /// </summary>
    public TextVO? GetText(int textId) => list.Find(text => text.TextId == textId);

    public CharaVO? GetChara(int charaId) => charas.Find(chara => chara.CharaId == charaId);

    /// <summary>
    /// Speaker 2 gives ユウト; an unknown id such as 3 gives an empty string rather than null.
    /// </summary>
    public string GetCharaName(int charaId) => GetChara(charaId)?.Name ?? "";
}
