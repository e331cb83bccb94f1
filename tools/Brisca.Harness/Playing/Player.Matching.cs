using Brisca.OutGame;

namespace Brisca.Harness;

sealed partial class Player
{
    const string EasiestGrade = "ビギナー";

    /// <summary>From Home into the waiting room of a random match.</summary>
    public async Task SeekRandomMatch()
    {
        await Tap(Kit.Word("home_random_match"));
        await Tap(EasiestGrade);
        await Sees<MatchingScreen>();
    }

    /// <summary>From Home into a new friend room. Gives the id that the screen shows.</summary>
    public async Task<string> OpenFriendRoom()
    {
        await Tap(Kit.Word("home_friend_match"));
        await Tap(Kit.Word("friend_match_create"));
        await Tap(EasiestGrade);
        await SitDown();
        return Texts.Single(text => text.Length == 4 && text.All(char.IsAsciiDigit));
    }

    /// <summary>From Home into a friend's room.</summary>
    public async Task JoinFriendRoom(string id)
    {
        await Tap(Kit.Word("home_friend_match"));
        await Tap(Kit.Word("friend_match_join"));
        await Fill(Target.Of<InputField>(), id);
        await Tap(Kit.Word("friend_match_input_join"));
        await SitDown();
    }

    /// <summary>Picks a phrase in the waiting room or on the result screen.</summary>
    public async Task Greet(string phrase)
    {
        await Tap(Target.Named(nameof(Symbol.Chat)));
        await Tap(((Target)phrase).In(Target.Of<MatchingChatListPopup>()));
        await SeesNo<MatchingChatListPopup>();
    }

    /// <summary>Leaves a friend room by its button, and is back Home.</summary>
    public async Task LeaveFriendRoom()
    {
        await Tap(Target.Named(nameof(Symbol.Back)));
        await Confirm();
        await SettleAtHome();
    }

    public Task EntersMatch() => Until(() => MatchSetup.IsUnderWay, seconds: 60);

    /// <summary>Plays the match to its end, whatever that is.</summary>
    public async Task PlayToResult(MatchFinger finger)
    {
        await Until(finger.Play, seconds: 300, "the player's part in the match ended");
        await Sees<ResultScreen>(seconds: 300);
    }

    /// <summary>Goes on from the result screen, closes all that comes up, and is back Home.</summary>
    public async Task CloseResult()
    {
        await Tap(Kit.Word("result_next"));
        await CloseResultPopups();
    }

    /// <summary>Closes each popup over the result, and then the result, until Home.</summary>
    public async Task CloseResultPopups()
    {
        var result = await Sees<ResultPopup>();
        while (result.IsAlive())
        {
            var closed = Stage.FindAll<BasePopup>().FindLast(popup => popup is not FadePopup);
            if (closed is { IsPlaying: false } && CloseOf(closed) is { IsInput: true })
            {
                await ClosePopup();
                await Until(() => !closed.IsAlive());
            }
            await NextFrame();
        }
        await SettleAtHome();
    }

    async Task SitDown()
    {
        await Sees<MatchingScreen>();
        await Until(() => MatchingPlayerService.I.Find(RoomNetwork.LocalUserId) is not null, description: "a seat");
    }
}
