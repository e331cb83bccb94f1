/*
 * Turns a season rank, as an enum value or its stored text, into its built-in badge sprite, with
 * null for None.
 */
namespace Brisca;

/// <summary>The small badge of a season rank.</summary>
public static class RankIcon
{
    public static Sprite? Of(SeasonRankType rank) =>
        rank == SeasonRankType.None
            ? null
            : GL.LoadSprite(string.Format(GlobalConst.ResourceData.Sprite.RankType, rank), LoadType.BuiltIn);

    public static Sprite? Of(string rank) => Of(Convert.Str2SeasonRankType(rank));
}
