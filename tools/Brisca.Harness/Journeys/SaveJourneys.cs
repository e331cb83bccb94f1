/*
 * Runs a second copy of the harness that saves two tables without pause, kills it after a random
 * delay, and opens the same files to see what survived. Every row of a round carries the round's
 * number, so a half-written table shows as mixed numbers or missing rows. The number the saver
 * printed last tells the journey which rounds to accept.
 */
using System.CommandLine;
using Brisca.Desktop;
using Brisca.Platform;
using QZ.Database;

namespace Brisca.Harness;

/// <summary>What is left of the saves when the game's process dies in the middle of one.</summary>
static class SaveJourneys
{
    const string Saver = "keep-saving";
    const int Rows = 3000;

    /// <summary>The process to kill: it saves a player table and a master table over and over, and says each round.</summary>
    public static Command SaverCommand()
    {
        var (folder, server) = (new Argument<string>("DIR"), new Argument<string>("URL"));
        var command = new Command(Saver) { folder, server };
        command.Hidden = true;
        command.SetAction(
            void (ParseResult parsed) =>
            {
                HarnessProcess.FollowParent();
                using var host = new GameHost(
                    new(parsed.GetRequiredValue(folder)) { Server = parsed.GetValue(server) }
                );
                // The player tables first, as every start makes them: a file with some of them only is damaged.
                GM.M.Player.Init();
                for (var round = 1; ; round++)
                {
                    Save(round);
                    // Printed only after both tables are saved, so a printed round is a finished
                    // one.
                    Console.WriteLine(round);
                }
            }
        );
        return command;
    }

    [Journey("save-killed", "A process killed while saving leaves each table at its last or its previous save")]
    static void Killed(Player player)
    {
        player.PowerOn();
        string[] saver = [Saver, Path.Join(Phone.Profile.Folder, ".."), Phone.Settings.Server ?? ""];
        for (var kill = 1; kill <= 10; kill++)
        {
            player.Step($"is killed, time {kill}");
            var delay = Dice.Range(0, 40);
            // The game lets go of the phone before the saver opens the same profile, and is
            // powered on again only when the saver has exited.
            player.Quit();
            var finished = SaveUntilKilled(saver, delay);

            player.PowerOn();
            Shortcuts.OpenDatabase();
            GM.M.InGame.Chat.Record2Cache();
            AssertWhole([.. GM.M.Player.PlayerItem.Datas.Select(row => row.Count)], finished);
            AssertWhole([.. GM.M.InGame.Chat.Datas.Select(row => row.ChatId)], finished);
        }
    }

    /// <summary>
    /// If 7 was printed last, a table may hold 3000 sevens, or 3000 eights when the kill came after
    /// its save but before the print. Sevens among eights fail at Single. The tables are checked
    /// apart, as one may be a round ahead of the other.
    /// </summary>
    static void AssertWhole(List<int> rounds, int finished)
    {
        Assert.Equal(Rows, rounds.Count);
        Assert.InRange(Assert.Single(rounds.Distinct()), finished, finished + 1);
    }

    static int SaveUntilKilled(string[] arguments, int milliseconds)
    {
        using var process = HarnessProcess.Start(arguments, captureOutput: true);
        // Waits for one whole round. A new saver counts from 1 again, so until then the files may
        // still hold the larger numbers of the previous kill.
        var first = process.StandardOutput.ReadLine();
        Thread.Sleep(milliseconds);
        process.Kill();
        process.WaitForExit();
        var said = $"{first}\n{process.StandardOutput.ReadToEnd()}";
        // The first line was already taken from the stream, so it is put back in front: "1" and
        // then "2", "3" give 3, and "1" alone gives 1.
        return int.Parse(said.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }

    static void Save(int round)
    {
        var (items, chats) = (new PlayerItemDAO(), new ChatDAO());
        for (var id = 1; id <= Rows; id++)
        {
            items.Add(new() { Id = id, Count = round });
            chats.Cache.Add(new() { Id = id, ChatId = round });
        }
        items.SaveAll();
        chats.SaveAll();
    }
}
