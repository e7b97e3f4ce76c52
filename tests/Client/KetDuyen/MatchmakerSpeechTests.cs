/*
 * Puts one bubble through three kinds of speech, a ceremony line by Noi, a greeting by NoiChao and
 * an idle line by its own timer, and compares the label's wrap width with a new bubble's
 * rongToiDa. The ceremony line has to come first, since the later checks look for a width it left
 * behind.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class MatchmakerSpeechTests : GameTest
{
    /// <summary>
    /// Ông Tơ's ceremony lines spread wide, clear of the memory land's bar; his greetings and idle chatter after one
    /// wrap as narrow as any villager's.
    /// </summary>
    [Fact]
    public void AfterACeremonyLineHisOwnLinesWrapAtTheBubblesWidth()
    {
        LogIn();
        Window.Run(() => Player.Server.CmdKdDenQuangTruong());
        Window.RunUntil(() => Player.Scene.Name == KetDuyenConfig.MAP_LE);
        WaitForTheWorld();
        var npc = Find.First<NPC_OngTo>(scene: Player.Scene)!;
        GoTo((Vec2)npc.Position + new Vec2(0, -2));
        var bubble = npc.Bubble;
        var usual = new NPCChatBubble().rongToiDa;
        // Pauses this long keep idle chatter from replacing the lines under test; they are cut
        // short again for the idle line.
        Window.Run(() => bubble.ShortestPause = bubble.giayGianCach = 1000);

        Window.Run(() => npc.Noi(KetDuyenHinh.LOI_ONG_TO[1]));
        Window.RunUntil(() => bubble.IsSeen, "the ceremony line");
        var said = npc.Entity.Child("Canvas")!.GetInChildren<Label>()!;
        // No preferred width reads as 0, which fails the later ranges, since they start at 1.
        float Wrap() => said.Box.PreferredWidth ?? 0;
        Assert.True(Wrap() > usual, $"The ceremony line wraps at {Wrap()}.");
        Screenshot("ong-to-ceremony-line");

        Window.Run(bubble.NoiChao);
        Window.RunUntil(() => bubble.IsSeen && NPC_OngTo.CAU_CHAO.Contains(RichText.Strip(said.Text!)), "a greeting");
        Assert.InRange(Wrap(), 1, usual);
        Screenshot("ong-to-greeting-after-the-ceremony");

        string idle = NPC_OngTo.CAU_RAO[3];
        Window.Run(() => (bubble.cauRao, bubble.ShortestPause, bubble.giayGianCach) = ([idle], 0.05f, 0.1f));
        Window.RunUntil(() => bubble.IsSeen && RichText.Strip(said.Text!) == idle, "an idle line");
        Assert.InRange(Wrap(), 1, usual);
        Screenshot("ong-to-idle-line-after-the-ceremony");
    }
}
