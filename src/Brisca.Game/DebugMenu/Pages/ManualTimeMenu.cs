namespace QZDebugMenu;

/// <summary>Steps the stored manual time. The game clock does not follow it, so neither do the rows' titles.</summary>
public sealed class ManualTimeMenu() : Menu("時刻設定")
{
    protected override void Fill(ListView list)
    {
        var manual = Time.Now;
        AddUnit("年", now => now.Year, step => manual.AddYears(step));
        AddUnit("月", now => now.Month, step => manual.AddMonths(step));
        AddUnit("日", now => now.Day, step => manual.AddDays(step));
        AddUnit("時", now => now.Hour, step => manual.AddHours(step));
        AddUnit("分", now => now.Minute, step => manual.AddMinutes(step));
        AddUnit("秒", now => now.Second, step => manual.AddSeconds(step));

        void AddUnit(string unit, Func<DateTime, int> read, Func<int, DateTime> stepped) =>
            list.AddChangeValueItem(unit, isPlus => DebugService.I.UpdateManualTime(manual = stepped(isPlus ? 1 : -1)))
                .Follow(() => $"{unit}: {read(Time.Now)}");
    }
}
