using QZ.Database;

namespace Brisca.Harness;

/// <summary>Master data for a match that is soon begun and soon won: two quick devices, and enemies that barely hurt.</summary>
static class ShortMatch
{
    public const int Keys = 2;

    public static void Serve(ServedContent content, params (string Keyword, float Number)[] otherParameters) =>
        content.Edit(masters =>
        {
            (string, float)[] parameters =
            [
                ("ingame_loading_interval", 1),
                ("add_npc_interval", 1),
                ("group_work_interval", 4),
                ("field_trap_damage", 0),
                ("sp_chance_appeal_rate", 0),
                .. otherParameters,
            ];
            foreach (var (keyword, number) in parameters)
                masters.OutGame.Parameter.Datas.Single(row => row.Keyword == keyword).Number = number;
            masters.InGame.Map.Cache.ForEach(map => map.KeyCount = Keys);
            masters.InGame.Enemy.Cache.ForEach(enemy => (enemy.Hp, enemy.Attack, enemy.KnockDownCount) = (20, 1, 1));
        });
}
