/*
 * Builds a seeded game host in a scratch folder and prepares it past the tutorial; Start then
 * begins a match and steps the loop until it is under way, throwing as soon as the log holds a
 * fault.
 */
using Brisca.Desktop;

namespace Brisca.Harness;

/// <summary>A game past its tutorial, on a throwaway profile, for a benchmark that steps it itself.</summary>
sealed class BenchGame : IDisposable
{
    readonly Scratch _scratch = new();
    readonly GameHost _host;

    public BenchGame(int seed)
    {
        var served = new ServedContent(Path.Join(_scratch.Path, "delivery"));
        _host = new GameHost(
            new(_scratch.Path)
            {
                Seed = seed,
                Clock = new JourneyClock(),
                Logger = Log,
            }
        );
        MatchSetup.PrepareGame(served);
    }

    public JourneyLog Log { get; } = new();

    public void Start(MatchSetup setup)
    {
        setup.Begin();
        do
        {
            Loop.Step();
            Log.ThrowIfFaulted();
        } while (!MatchSetup.IsUnderWay);
    }

    public void Dispose()
    {
        // The host goes first, since its files lie in the folder that is then removed.
        _host.Dispose();
        _scratch.Dispose();
    }
}
