/*
 * Publishes the match phase to subscribers, who can read it but not set it; each method overwrites
 * the value without looking at the previous phase, so the order is up to the callers.
 */
using Brisca.InGame.Presenter;
using Brisca.OutGame;

namespace Brisca.InGame.Model;

/// <summary>Holds the phase that a match is in.</summary>
public sealed class InGameSequencer : ModelBase<InGamePresenter>
{
    readonly ReactiveProperty<GamePhase> _phase = new(GamePhase.Non);

    public ReadOnlyReactiveProperty<GamePhase> PhaseStream => _phase;

    public void StartWait() => _phase.Value = GamePhase.Wait;

    public void StartCountdown() => _phase.Value = GamePhase.Countdown;

    public void StartGameRule() => _phase.Value = GamePhase.GameRule;

    public void StartResult() => _phase.Value = GamePhase.Result;
}
