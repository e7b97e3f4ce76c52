/*
 * Checks that a refinery and a mailbox, whose records hold a running time, are stored anew at each
 * of four saves. Two saves have only time passing before them, one follows a change to both
 * records, and the last has time alone again. The four stored pairs are then compared in order.
 */
using static Varnholt.PlayerRefineryMachine;

namespace Varnholt.Tests;

/// <summary>Records whose text holds a time that moves between saves while the rest of it stands still.</summary>
public sealed class ClockRecordTests : ServerTest
{
    [Fact]
    public void AnIdleRefineryAndAMailboxAreStoredWithTheTimeOfEachSaveAndTheirOtherChanges()
    {
        var an = Join(items: ("Chip Hỏng", 5));
        var (machine, mailbox) = (an.Stats.Get<PlayerRefineryMachine>()!, an.Stats.Get<PlayerMailbox>()!);
        List<(RefinerySaveData Machine, PlaytimeSave Mail)> stored = [];
        void SaveAndRead()
        {
            // The coin gives the player something to save, and the run lasts a second longer than
            // the delay in which changes are gathered, so the save is queued before the flush.
            an.Stats.AddCoins(1);
            RunFor(PlayerStats.GIAY_GOM_GHI + 1);
            FlushWrites();
            stored.Add(
                (
                    Json.Read<RefinerySaveData>(an.Stored.Read<string>("mining_data")),
                    Json.Read<PlaytimeSave>(an.Stored.Read<string>("mail_data"))
                )
            );
        }

        SaveAndRead();
        RunFor(100);
        SaveAndRead();
        an.GoTo(Find.First<RefineryInteraction>()!);
        an.Own<PlayerRefineryMachine>().Server.CmdContributeChips(5);
        mailbox.SendMail("Quà", "", 40, 0);
        SaveAndRead();
        RunFor(50);
        SaveAndRead();

        Assert.Equal([0, 0, 5, 5], stored.ConvertAll(save => save.Machine.contributedChips));
        Assert.Equal([0, 0, 1, 1], stored.ConvertAll(save => save.Mail.savedMails.Count));
        for (var i = 1; i < stored.Count; i++)
        {
            // The bound is small because no long run lies between the second and third saves,
            // little more than the save's own wait.
            Assert.True(stored[i].Machine.lastActiveUnixTime > stored[i - 1].Machine.lastActiveUnixTime + 3);
            Assert.True(stored[i].Mail.totalPlayedSeconds > stored[i - 1].Mail.totalPlayedSeconds + 3);
        }
        // What is stored is the record as it stood when it was saved, a second before the end, to the last digit.
        Assert.InRange(stored[^1].Machine.lastActiveUnixTime, NowUnix - 2, NowUnix);
        // Writing the parsed record again must give the very text that was stored, so no digit of
        // the time is lost on the way.
        Assert.Equal(Json.Write(stored[^1].Machine), an.Stored.Read<string>("mining_data"));
        Assert.Equal(Json.Write(stored[^1].Mail), an.Stored.Read<string>("mail_data"));
        Assert.Equal(5, machine.contributedChips.Value);
    }
}
