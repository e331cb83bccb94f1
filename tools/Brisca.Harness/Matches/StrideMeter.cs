using Brisca.Define;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;

namespace Brisca.Harness;

/// <summary>Watches how evenly the other people's characters move on this client while they run.</summary>
sealed class StrideMeter : IDisposable
{
    readonly Dictionary<IPlayer, Vector2> _lastPlaces = [];

    /// <summary>Each step's movement, as a share of a walking stride.</summary>
    readonly List<float> _strides = [];
    readonly float _walkingStride = ParamService.I.GetParam("player_movement_speed") / Loop.StepsPerSecond;
    readonly IDisposable _watching;

    public StrideMeter() => _watching = Observable.EveryUpdate().Subscribe(_ => Measure());

    public void RequireSmooth()
    {
        var (stalls, rushes) = (Share(stride => stride < 0.2f), Share(stride => stride > 2));
        Console.WriteLine(
            $"Of {_strides.Count} running steps, {stalls:P1} stalled and {rushes:P1} rushed; the longest was {_strides.Max():0.0} strides."
        );

        // Far above the usual few in a hundred, since a busy machine stalls the senders too.
        Assert.InRange(stalls, 0, 0.35f);
    }

    public void Dispose() => _watching.Dispose();

    float Share(Func<float, bool> test) => (float)_strides.Count(test) / _strides.Count;

    void Measure()
    {
        if (InGameInstance.Current is not { } match)
            return;
        foreach (var mate in match.PlayerManager)
        {
            if (
                mate
                    is PlayerPresenter
                    {
                        IsValid: true,
                        IsMine: false,
                        Operate.ActionState.Value: CharacterActionStatus.Run
                    }
                && _lastPlaces.TryGetValue(mate, out var last)
            )
                _strides.Add(Vector2.Distance(last, mate.Position) / _walkingStride);
            _lastPlaces[mate] = mate.Position;
        }
    }
}
