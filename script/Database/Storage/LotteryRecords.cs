namespace Varnholt;

/// <summary>The jackpot pool and the last day that was drawn (0 before the first draw).</summary>
public sealed record LotteryStateData(long jackpotPool, int lastDrawAbsDay);

/// <summary>One lottery ticket.</summary>
public sealed class LotteryTicketRecord
{
    public int ticketId;
    public string username = "";
    public string charName = "";
    public string ticketNumber = "";
    public int targetAbsDay;

    /// <summary>-1 until the ticket is settled.</summary>
    public int prizeTier;
    public long prizeAmount;
    public bool claimed;
}

/// <summary>The draw of one day.</summary>
public sealed class LotteryDrawRecord
{
    public int drawId;
    public int drawAbsDay;
    public int gameYear;
    public int gameMonth;
    public int gameDay;
    public string winningNumber = "";
    public long jackpotAmount;
    public bool jackpotWon;
    public int totalTickets;
    public long totalPayout;
}
