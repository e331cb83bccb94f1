namespace Brisca.Home;

/// <summary>The stages of a boss battle.</summary>
public enum BossBattleBtnState
{
    None,
    ComingSoon,
    Open,
    Tally,
    Result,
}

/// <summary>The state of the boss-battle button. The battles have not opened, so it stays at coming soon.</summary>
public sealed class BossBattleBtnModel : MVVM.Model
{
    readonly ReactiveProperty<BossBattleBtnState> _state = new();
    readonly ReactiveProperty<string> _title = new("");
    readonly ReactiveProperty<float> _stamina = new();
    readonly ReactiveProperty<long> _staminaRecoveryTime = new();

    public BossBattleBtnModel() => ChangeState(BossBattleBtnState.ComingSoon);

    public ReadOnlyReactiveProperty<BossBattleBtnState> State => _state;

    public ReadOnlyReactiveProperty<string> Title => _title;

    public ReadOnlyReactiveProperty<float> Stamina => _stamina;

    /// <summary>In Unix seconds.</summary>
    public ReadOnlyReactiveProperty<long> StaminaRecoveryTime => _staminaRecoveryTime;

    public void ChangeState(BossBattleBtnState state)
    {
        _state.Value = state;
        if (state != BossBattleBtnState.None)
            _title.Value = WordService.I.GetWord($"boss_battle_btn_{state}".ToLowerInvariant());
    }
}
