using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Varnholt;

/// <summary>One mail, as it is stored and as it is sent to its owner.</summary>
[NetRecord]
public record struct MailData()
{
    public string mailID = "";
    public string title = "";
    public string content = "";
    public string itemName = "";
    public int itemAmount;
    public int coins;
    public int diamonds;

    // Unused, but part of the stored form.
    public int tokenId;
    public int tokenAmount;

    public bool isClaimed;

    public readonly bool HasItem => !string.IsNullOrEmpty(itemName) && itemAmount > 0;

    public readonly bool HasReward => HasItem || coins > 0 || diamonds > 0;

    public static MailData New(string title, string content, int coins, int diamonds, string? itemName, int amount) =>
        new()
        {
            mailID = Guid.NewGuid().ToString(),
            title = title,
            content = content,
            itemName = itemName ?? "",
            itemAmount = amount,
            coins = coins,
            diamonds = diamonds,
        };

    /// <summary>Everything that the mail held, so that an admin can make up for one that was not delivered.</summary>
    public override readonly string ToString() =>
        $"'{L.Hien(title)}' ({coins} xu, {diamonds} Kim Cương, {itemAmount} '{itemName}')";
}

/// <summary>The mail_data column of an account: the mailbox, and the day's time online.</summary>
public sealed class PlaytimeSave
{
    /// <summary>The local date that the played time and the milestones belong to.</summary>
    public string lastLoginDate = "";
    public float totalPlayedSeconds;
    public List<MailData> savedMails = [];
    public List<int> claimedMilestones = [];

    /// <summary>The server's local date, as the stored documents write it.</summary>
    public static string Today
    {
        get
        {
            // Every player's mailbox looks at the date every few seconds, so its text is made once a day. A login's
            // worker may ask too: the day and its text are swapped in as one.
            var today = Clock.LocalNow.Date;
            if (todayWritten is not { } written || written.Date != today)
                todayWritten = written = new(today, today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            return written.Text;
        }
    }

    static DayText? todayWritten;

    sealed record DayText(DateTime Date, string Text);

    /// <summary>A column without a document gives a new one for today. False when the text is unreadable.</summary>
    public static bool TryRead(string? stored, [NotNullWhen(true)] out PlaytimeSave? save)
    {
        if (!IsAbsent(stored))
            return Json.TryRead(stored, out save);
        save = new() { lastLoginDate = Today };
        return true;
    }

    /// <summary>Whether a column holds no document at all: nothing, "{}", "[]" or "null".</summary>
    public static bool IsAbsent([NotNullWhen(false)] string? stored) =>
        Json.IsEmpty(stored) || stored.Trim() is "[]" or "null";

    /// <summary>Why a stored mailbox that <see cref="TryRead"/> refused cannot be read.</summary>
    public static string WhyUnreadable(string? stored)
    {
        try
        {
            Json.Read<PlaytimeSave>(stored);
            return "";
        }
        catch (System.Text.Json.JsonException error)
        {
            return error.Message;
        }
    }
}
