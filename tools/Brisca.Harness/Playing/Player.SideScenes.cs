namespace Brisca.Harness;

sealed partial class Player
{
    /// <summary>Taps the way to a scene, and waits for its curtain to lift.</summary>
    public async Task Enter(SceneName scene, Target door)
    {
        await Tap(door);
        await Reaches($"{scene}");
        await Until(() => !Interlude.I.IsShown, description: "the curtain lifted");
    }

    /// <summary>The back button of a side screen's header, as other arrows may be called Back too.</summary>
    public static Target HeaderBack => Target.Named(nameof(Symbol.Back)).In(Target.Named("Header"));

    /// <summary>Taps the header's back button.</summary>
    public async Task ReturnHome()
    {
        await Tap(HeaderBack);
        await SettleAtHome();
    }

    /// <summary>Waits for a popup to finish opening.</summary>
    public Task<T> SeesOpen<T>()
        where T : BasePopup => Sees<T>(popup => !popup.IsPlaying);

    /// <summary>Waits for a popup, closes it, and waits for it to go.</summary>
    public async Task Close<T>()
        where T : BasePopup
    {
        var popup = await SeesOpen<T>();
        await ClosePopup();
        await Until(() => popup.IsDestroyed);
    }
}
