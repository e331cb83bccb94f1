using Brisca.Gacha;
using Brisca.Home;

namespace Brisca.Harness;

sealed partial class Player
{
    /// <summary>
    /// Starts the game on a returning player's profile and goes from the title to Home, closing every popup that
    /// greets them there. A phone that has no profile yet is given one; to add to it first, call
    /// <see cref="PrepareProfile"/> before this.
    /// </summary>
    public async Task ReachHome()
    {
        if (!Directory.Exists(Path.Join(options.DataFolder, PhoneName)))
            await PrepareProfile();
        await Launch(nameof(SceneName.Boot));
        await PressStart();
        await SettleAtHome();
    }

    /// <summary>Waits out the title's entrance, and starts.</summary>
    public Task PressStart() => Tap(GlobalWord.BootStart);

    /// <summary>Waits for Home, and closes its popups until none comes.</summary>
    public async Task SettleAtHome()
    {
        await Reaches(nameof(SceneName.Home));
        while (true)
        {
            await Until(() => HasPopup() || !Interlude.I.IsShown, description: "Home showed itself or a popup");
            await Wait(0.1f);
            // An ad after a match comes last, once the popups are done; a player closes it as it stands.
            if (Stage.Find<QZ.FullScreenAdPanel>() is { } ad)
            {
                await Tap(((Target)GlobalWord.Close).In(ad));
                await Until(() => !ad.IsAlive());
                continue;
            }
            if (!HasPopup() && !Interlude.I.IsShown)
                return;
            if (Stage.Find<BasePopup>() is not { } popup)
                continue;
            if (popup is AdStartPopup)
                await Tap(Kit.Word("popup_ad_start_next"));
            await Dismiss(popup);
        }

        static bool HasPopup() => Stage.Find<BasePopup>() is not null;
    }

    /// <summary>Closes the popup in front by its close button, or else its no, and waits until it has gone.</summary>
    public async Task Dismiss(BasePopup popup)
    {
        await Until(() => !popup.IsPlaying);
        await (CloseOf(popup) is { Object.IsActiveInTree: true } ? ClosePopup() : Decline());
        await Until(() => !popup.IsAlive());
    }

    /// <summary>Opens a draw and skips to its result.</summary>
    public async Task SkipDraw()
    {
        await Tap("タップして あけよう！");
        await Tap("スキップ");
        await Sees<GachaResultPopup>(result => !result.IsPlaying);
        await Wait(0.5f);
    }
}
