/*
 * Answers server call 38 from a player whose IsAdmin is below 1 by handing the configured cheat
 * word to their PlayerChat.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    [ServerCall(38)]
    void CmdChatFull()
    {
        if (IsAdmin < 1)
            Entity.Require<PlayerChat>().ServerChatKhuVuc(ChatWords.Get().cheatWord);
    }

    [ServerCall(222)]
    void CmdRequestAdminUI() { }
}
