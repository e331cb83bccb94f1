namespace Brisca.Home;

/// <summary>A level and the way to the next. It only shows experience: the service has already stored it.</summary>
public sealed class PlayerLevelModel : MVVM.Model
{
    readonly ReactiveProperty<int> _level = new();
    readonly ReactiveProperty<float> _rate = new();

    /// <summary>The player's level now.</summary>
    public PlayerLevelModel()
    {
        var level = LevelService.I.GetCurrentLevel();
        SetData(level, LevelService.I.GetNextLevelRemainExp(level));
    }

    public PlayerLevelModel(int level, int remainExp) => SetData(level, remainExp);

    public ReadOnlyReactiveProperty<int> Level => _level;

    /// <summary>The experience still needed for the next level.</summary>
    public int RemainExp { get; private set; }

    /// <summary>The experience from this level to the next.</summary>
    public int TotalExp { get; private set; }

    /// <summary>How full the gauge is, from 0 to 1.</summary>
    public ReadOnlyReactiveProperty<float> Rate => _rate;

    /// <summary>Seconds to fill the whole gauge.</summary>
    public float GaugeAnimDur { get; set; } = 1;

    bool IsMaxLevel => LevelService.I.IsMaxLevel(_level.Value);

    float Progress => 1 - (float)RemainExp / TotalExp;

    bool IsJustReached => RemainExp >= TotalExp && _level.Value > (LevelService.I.GetLevel(0)?.LevelVal ?? 0);

    /// <summary>A level reached exactly, by a gain, shows a full gauge until the next gain, as the gain left it.</summary>
    public void SetData(int level, int remainExp)
    {
        (RemainExp, TotalExp) = (remainExp, LevelService.I.GetNextTotalExp(level));
        _level.Value = level;
        _rate.Value = IsMaxLevel || IsJustReached ? 1 : Progress;
    }

    /// <summary>
    /// Fills the gauge by a gain, emptying it again at each new level. A gain that ends exactly on a new level leaves
    /// it full until the next gain.
    /// </summary>
    public IEnumerator AddExp(int addExp)
    {
        while (addExp > 0 && !IsMaxLevel)
        {
            if (_rate.Value >= 1)
            {
                _rate.Value = 0;
                yield return null;
            }
            var isLevelUp = addExp >= RemainExp;
            (addExp, RemainExp) = isLevelUp ? (addExp - RemainExp, 0) : (0, RemainExp - addExp);
            if (isLevelUp)
                RemainExp = TotalExp = LevelService.I.GetNextTotalExp(++_level.Value);
            var (from, to) = (_rate.Value, isLevelUp ? 1 : Progress);
            yield return Tween.Between(from, to, GaugeAnimDur * (to - from), rate => _rate.Value = rate);
        }
    }
}
