/*
 * Checks the harness's own rules by provoking failures on a probe scene and requiring the expected
 * reason for each. Alone covers one client: input, refused taps, fault detection, the clock,
 * profiles and served content. Together covers messages among three clients and the loss of one.
 * Fails passes when the attempt ends in a JourneyFailure that names the reason, so an attempt that
 * succeeds fails the journey.
 */
using Brisca.Platform;

namespace Brisca.Harness;

/// <summary>Journeys about the harness itself: one that could not fail would prove nothing about the game.</summary>
static class HarnessJourneys
{
    [Journey("harness", "What a player cannot do, a journey cannot")]
    static async Task Alone(Player player, JourneyServer server, JourneyLog log)
    {
        player.Step("taps, types and scrolls");
        await player.Launch(Probe.Scene);
        await player.Tap("おす");
        await player.Sees("tap 1");
        await player.Fill(Target.Named("Field"), "ルミ");
        await player.Sees("typed ルミ");
        // The same row is tapped twice: out of view it must fail, and after ScrollTo it must work.
        await Fails("scrolled away", player.Tap("27ばんめ", seconds: 1));
        await player.Tap(await player.ScrollTo("27ばんめ"));
        await player.Sees("row 27");
        await player.ScrollTo("2ばんめ");

        player.Step("cannot press what is covered or disabled");
        var probe = await player.Sees<Probe>();
        probe.Veil.SetActive(true);
        await Fails("Veil", player.Tap("おす", seconds: 1));
        probe.Veil.SetActive(false);
        var caption = await player.Sees("おす");
        caption.GetInParents<Button>()?.Interactable = false;
        await Fails("disabled", player.Tap("おす", seconds: 1));
        // Still 1 from the first step, so neither the covered nor the disabled tap got through.
        Assert.Equal(1, probe.Taps);

        player.Step("notices overflowing text, errors and missing words");
        caption.Require<Label>().Text = new('あ', 200);
        // This text was on screen before, so the failure has to come from the overflowing caption
        // and not from a missing target.
        await Fails("overflows", player.Sees("row 27"));
        // Hides the overflowing caption, which would otherwise fail the later steps as well.
        caption.SetActive(false);
        Assert.Throws<JourneyFailure>(LogAside(() => Log.Missing("word", "greeting")).ThrowIfFaulted);
        Assert.Throws<JourneyFailure>(LogAside(() => Log.Error("broken")).ThrowIfFaulted);

        player.Step("will not guess which of several is meant");
        await Fails("could be meant", player.Tap(Target.Containing("ばんめ"), seconds: 1));
        // First states the choice among several matches, which the tap above was refused for
        // leaving open.
        await player.Tap(Target.Containing("ばんめ").First());
        await player.Sees(Target.Containing("row "));

        player.Step("holds the clock for a request, and keeps the profile over a restart");
        var frame = Loop.Frame;
        await Phone.Web.Track(() => Task.Delay(300).ContinueWith(_ => 0));
        // The request takes 300 milliseconds of real time, yet at most two frames may pass, which
        // shows that the game's clock waits for tracked work.
        Assert.InRange(Loop.Frame - frame, 0, 2);
        // A function, not a fixed path, because the folder changes with the phone: the last check
        // must look in the second phone's folder.
        var note = () => Path.Join(Phone.Profile.PersistentFolder, "note");
        File.WriteAllText(note(), "");
        await player.Launch(Probe.Scene);
        Assert.True(File.Exists(note()));
        player.PhoneName = "second";
        await player.Launch(Probe.Scene);
        Assert.False(File.Exists(note()));

        player.Step("is served an overridden master row");
        server.Content.SetParameter("time_limit", 98765);
        var reply = await Phone.Web.Get($"{Phone.Settings.DeliveryUrl}/master/prd/outgame.json.encrypted.zip", new());
        Assert.Contains("\"time_limit\",98765", MasterArchive.Unpack(reply.Body).GetRawText());

        // Swaps in a separate log while the error is written, so that the deliberate faults don't
        // fail this journey, then puts the journey's own log back.
        JourneyLog LogAside(Action write)
        {
            var aside = new JourneyLog();
            Log.Logger = aside;
            write();
            Log.Logger = log;
            return aside;
        }
    }

    [Journey("harness-party", "Three clients pass notes, and go on when one is killed", Clients = 3)]
    static async Task Together(Player player, Party party)
    {
        player.Step("each plays on one server");
        await player.Launch(Probe.Scene);
        // Each client taps as often as its seat number, giving 0, 1 and 2, so a mix-up in the
        // order of seats would show in the comparison.
        for (var tap = 0; tap < party.Seat; tap++)
            await player.Tap("おす");
        Assert.Equal([0, 1, 2], await party.Compare("taps", (await player.Sees<Probe>()).Taps));
        if (party.Seat == 1)
            party.Tell("server", Phone.Settings.Server);
        // All three clients listen, including seat 1, which sent the message.
        Assert.Equal(Phone.Settings.Server, await party.Hear<string>("server"));

        player.Step("one is killed");
        if (party.Seat == 2)
            party.Vanish();
        // The comparison must finish with the two remaining seats instead of waiting for the
        // third.
        Assert.Equal([0, 1], await party.Compare("left", party.Seat));
    }

    /// <summary>
    /// The attempt is already running when it is passed in. ThrowsAsync accepts exactly
    /// JourneyFailure, so an exception of another type fails the check.
    /// </summary>
    static async Task Fails(string reason, Task attempt) =>
        Assert.Contains(reason, (await Assert.ThrowsAsync<JourneyFailure>(() => attempt)).Message);
}
