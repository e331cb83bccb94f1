/*
 * Sends one random walker over a row of phones until it has made the asked number of moves. Odd
 * phones start empty and even ones get a levelled, funded profile before launch. One Monkey and
 * one Random serve the whole run, so its move count, words and reached places carry over from
 * phone to phone, and a seed also settles the veterans' draws. The closing album lines list what
 * was reached and which popups were not.
 */
using Brisca.Server.Wallet;
using QZ;
using QZDataMigration;

namespace Brisca.Harness;

/// <summary>Random play on one phone after another: new players and returning ones by turns.</summary>
static class MonkeyJourney
{
    const int ShortLength = 2000;
    const int OutingsOnAPhone = 4;
    const int LongestOuting = 1000;

    [Journey("monkey", "Taps, drags, types and pauses at random while the server misbehaves; --length N moves")]
    static async Task Play(Player player, JourneyServer server, JourneyClock clock, JourneyOptions options, Album album)
    {
        var (random, length) = (new Random(options.Seed), options.Length ?? ShortLength);
        var monkey = new Monkey(player, server, clock, random);
        // A third of a phone's even share: 2000 moves give 2000 / 12 = 166 an outing, so about
        // three phones fit in a run.
        var outing = Math.Min(LongestOuting, length / (3 * OutingsOnAPhone));
        if (options.Seed % 2 == 1)
            ShortMatch.Serve(server.Content);

        for (var phone = 1; monkey.Moves < length; phone++)
        {
            var isNew = phone % 2 == 1;
            player.Step($"from move {monkey.Moves}, is a {(isNew ? "new" : "returning")} player");
            player.PhoneName = $"phone{phone}";
            // The phone's name must be set by now, since the veteran's purchase is recorded under
            // it.
            if (!isNew)
                await PrepareVeteran(player, server, random);
            await player.Launch();
            for (var turn = 1; turn <= OutingsOnAPhone && !Loop.IsQuitting; turn++)
            {
                await monkey.Roam(outing);
                await monkey.GoHome();
                if (turn == 2)
                    await monkey.GoToResult();
            }
            if (DataMigrationManager.I.HasMigrationId)
                monkey.Words.AddRange([DataMigrationData.MigrationID, PlayerService.I.GetShowUserId()]);
        }

        album.Say($"{monkey.Moves} moves reached {string.Join(", ", monkey.Reached)}");
        var popups = typeof(BasePopup).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BasePopup)));
        // Abstract popups are left out, as they can't be opened themselves.
        var missed = popups.Where(type => !type.IsAbstract).Select(type => type.Name).Except(monkey.Reached);
        album.Say($"popups never met: {string.Join(", ", missed.Order())}");
    }

    static async Task PrepareVeteran(Player player, JourneyServer server, Random random)
    {
        await player.PrepareProfile();
        LevelService.I.AddExp(random.Pick([0, 600, 4000, 200_000]));
        CoinService.I.AddCoin(random.Pick([500, 50_000, 9_000_000]));
        CharaPieceService.I.AddMemory(500);
        WeaponPieceService.I.AddMemory(500);
        server.Service<Accounts>().Purchase(PlayerService.I.Td, player.PhoneName, new(5000, random.Pick([0, 200_000])));
    }
}
